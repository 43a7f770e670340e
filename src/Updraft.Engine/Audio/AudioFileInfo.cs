using System.Buffers.Binary;

namespace Updraft.Engine;

/// <summary>Rate, channels and length of a WAV or OGG Vorbis file, read from its headers without decoding.</summary>
public readonly record struct AudioFileInfo(int Frequency, int Channels, float Length)
{
    /// <summary>
    /// Reads the headers of a file, as OGG Vorbis by its extension and as WAV otherwise; false for a missing or
    /// unreadable file.
    /// </summary>
    public static bool TryRead(string path, out AudioFileInfo info) => TryRead(path, out info, out _);

    /// <summary>The same, with what is wrong with the file in <paramref name="fault"/> when it cannot be read.</summary>
    public static bool TryRead(string path, out AudioFileInfo info, out string fault)
    {
        info = default;
        fault = "no such file";
        if (!File.Exists(path)) return false;
        var bytes = File.ReadAllBytes(path);
        if (!Path.GetExtension(path).Equals(".ogg", StringComparison.OrdinalIgnoreCase)) return TryReadWav(bytes, out info, out fault);
        fault = "no OGG Vorbis identification header and last page";
        return TryReadOgg(bytes, out info);
    }

    /// <summary>Reads a RIFF WAV header from its format chunk; false when it is not one.</summary>
    public static bool TryReadWav(ReadOnlySpan<byte> b, out AudioFileInfo info) => TryReadWav(b, out info, out _);

    /// <summary>
    /// The same, with the fault: no RIFF WAVE header, no format before the data, or a chunk whose size runs past
    /// the end of the file (a player trusting it would read beyond the file).
    /// </summary>
    public static bool TryReadWav(ReadOnlySpan<byte> b, out AudioFileInfo info, out string fault)
    {
        info = default;
        fault = "no RIFF WAVE header";
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8)) return false;
        fault = "no data chunk";
        int channels = 0, rate = 0, blockAlign = 0;
        var at = 12;
        while (at + 8 <= b.Length)
        {
            var id = b.Slice(at, 4);
            var size = (long)BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(at + 4, 4));
            var body = at + 8;
            if (body + size > b.Length)
            {
                fault = $"a chunk \"{System.Text.Encoding.ASCII.GetString(id)}\" of {size} bytes at byte {at}, past the end of the file ({b.Length} bytes)";
                return false;
            }
            if (id.SequenceEqual("fmt "u8) && body + 16 <= b.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                fault = "no format (channels, rate, block size) before the data";
                if (channels <= 0 || rate <= 0 || blockAlign <= 0) return false;
                info = new AudioFileInfo(rate, channels, (float)(size / blockAlign) / rate);
                return true;
            }
            // Chunks are padded to an even size.
            var next = body + size + (size & 1);
            if (next > b.Length) break;
            at = (int)next;
        }
        return false;
    }

    /// <summary>
    /// Reads an OGG Vorbis identification header and the last page's sample position; false when it is not one.
    /// </summary>
    public static bool TryReadOgg(ReadOnlySpan<byte> b, out AudioFileInfo info)
    {
        info = default;
        var header = b[..Math.Min(b.Length, 256)].IndexOf("\u0001vorbis"u8);
        if (header < 0 || header + 16 > b.Length) return false;
        var channels = b[header + 11];
        var rate = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(header + 12, 4));
        var lastPage = b.LastIndexOf("OggS"u8);
        if (rate <= 0 || channels == 0 || lastPage < 0 || lastPage + 14 > b.Length) return false;
        // The last page's granule position is the total number of sample frames.
        var frames = BinaryPrimitives.ReadInt64LittleEndian(b.Slice(lastPage + 6, 8));
        info = new AudioFileInfo(rate, channels, frames <= 0 ? 0f : (float)((double)frames / rate));
        return true;
    }
}
