/*
 * Checks how sound files are read, from raw bytes up to a clip that is played. Wav builds a small
 * valid file in memory; the tests read it as it is, damage one size field in it, or write it to
 * disk for a world to load. Its fixed byte offsets are what the damaging test and its expected
 * messages rely on.
 */
using System.Buffers.Binary;

namespace Updraft.Engine.Tests.Audio;

public class AudioFileInfoTests
{
    /// <summary>A 16-bit PCM WAV file with an extra chunk before the data, as some tools write.</summary>
    internal static byte[] Wav(int rate, int channels, int frames)
    {
        // A frame is one 16-bit sample for each channel, hence two bytes times the channels.
        var data = frames * channels * 2;
        // In order: the RIFF header, the format chunk, the extra chunk's header with its single
        // byte, one pad byte, the data header and the samples.
        var bytes = new byte[12 + 24 + 9 + 1 + 8 + data];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out the eight bytes of its own tag and size field.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "LIST"u8.CopyTo(bytes.AsSpan(36));
        // An odd size of 1: chunks start on even bytes, so a pad byte that the size does not count
        // follows, and the data chunk begins at 46, not 45. A reader that ignores the padding
        // loses its way here.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), 1);
        "data"u8.CopyTo(bytes.AsSpan(46));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(50), data);
        return bytes;
    }

    [Theory]
    [InlineData(22050, 1, 11025, 0.5f)]
    [InlineData(44100, 2, 88200, 2f)]
    public void Wav_GivesRateChannelsAndLength(int rate, int channels, int frames, float seconds)
    {
        // Length is frames over rate, whatever the channels: 88200 stereo frames at 44100 last 2
        // seconds.
        Assert.True(AudioFileInfo.TryReadWav(Wav(rate, channels, frames), out var info));
        Assert.Equal(new AudioFileInfo(rate, channels, seconds), info);
    }

    /// <summary>
    /// Offset 40 is the extra chunk's size and 50 the data's. 0x7FFFFFF0 still fits a signed int
    /// but overflows once the offset is added; the other two turn negative if read as signed.
    /// </summary>
    [Theory]
    [InlineData(40, 0x7FFFFFF0u, "a chunk \"LIST\" of 2147483632 bytes at byte 36, past the end of the file (62 bytes)")]
    [InlineData(40, 0xFFFFFFFFu, "a chunk \"LIST\" of 4294967295 bytes at byte 36, past the end of the file (62 bytes)")]
    [InlineData(50, 0xFFFFFFF0u, "a chunk \"data\" of 4294967280 bytes at byte 46, past the end of the file (62 bytes)")]
    public void AChunkSizeRunningPastTheEnd_IsNoSound_AndSaysWhy(int sizeAt, uint size, string fault)
    {
        // Four mono frames are 8 bytes after 54 of headers, the 62 named in the messages.
        var wav = Wav(22050, 1, 4);
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(sizeAt), size);

        Assert.False(AudioFileInfo.TryReadWav(wav, out _, out var found));
        Assert.Equal(fault, found);
    }

    [Fact]
    public void Garbage_IsNoSound()
    {
        Assert.False(AudioFileInfo.TryReadWav("not a sound at all"u8, out _));
        // The right opening tag alone must not pass for a sound.
        Assert.False(AudioFileInfo.TryReadOgg("OggS but nothing else"u8, out _));
    }

    [Fact]
    public void ClipFromAFile_GetsItsLengthWhenPlayed_AndAMissingFileIsReportedOnce()
    {
        var folder = Directory.CreateTempSubdirectory("updraft-audio-");
        try
        {
            File.WriteAllBytes(Path.Combine(folder.FullName, "beep.wav"), Wav(8000, 1, 2000));
            var world = new World();
            var log = new MemoryLogSink();
            world.Log.AddSink(log);
            world.Audio().ContentFolder = folder.FullName;
            var obj = new SceneObject("Speaker");
            var source = obj.AddComponent<AudioSource>();
            world.AddToScene(world.CreateScene("Audio"), obj);
            var beep = world.Register(new AudioClip { file = "beep.wav" }, "audio/beep");
            var lost = world.Register(new AudioClip { file = "lost.wav" }, "audio/lost");

            source.PlayOneShot(beep);
            source.PlayOneShot(lost);
            // Played twice on purpose: the log below must still hold a single line for the missing
            // file.
            source.PlayOneShot(lost);

            // 2000 frames at 8000 a second.
            Assert.Equal(0.25f, beep.length);
            Assert.Equal(8000, beep.frequency);
            Assert.Equal(["audio: cannot read the sound file lost.wav of audio/lost"], log.Errors);
        }
        finally
        {
            folder.Delete(true);
        }
    }
}
