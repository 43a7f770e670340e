/*
 * Emits the header and samples in one forward pass, as both header sizes follow from the sample
 * count.
 */
namespace Updraft.SoundSynth;

/// <summary>Writes a signal as a 16-bit mono PCM WAV file.</summary>
static class WavFile
{
    public static void Write(string path, Signal signal)
    {
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream);
        var dataBytes = signal.Samples.Length * 2;
        writer.Write("RIFF"u8);
        // Counts what follows this field: 44 header bytes less 8, plus the samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(Signal.Rate);
        writer.Write(Signal.Rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // Clamping keeps louder samples from overflowing the cast: 1.5 becomes 32767.
        foreach (var s in signal.Samples) writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}
