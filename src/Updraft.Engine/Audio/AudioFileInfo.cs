using System.Buffers.Binary;

namespace Updraft.Engine;

/// <summary>Rate, channels and length of a WAV or OGG Vorbis file, read from its headers without decoding.</summary>
public readonly record struct AudioFileInfo(int Frequency, int Channels, float Length)
{
    /// <summary>
    /// Reads the headers of a file, as OGG Vorbis by its extension and as WAV otherwise; false for a missing or
    /// unreadable file.
    /// </summary>
    public static bool TryRead(string path, out AudioFileInfo info)
    {
        info = default;
        if (!File.Exists(path)) return false;
        var bytes = File.ReadAllBytes(path);
        return Path.GetExtension(path).Equals(".ogg", StringComparison.OrdinalIgnoreCase)
            ? TryReadOgg(bytes, out info)
            : TryReadWav(bytes, out info);
    }

    /// <summary>Reads a RIFF WAV header from its format chunk; false when it is not one.</summary>
    public static bool TryReadWav(ReadOnlySpan<byte> b, out AudioFileInfo info)
    {
        info = default;
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8)) return false;
        int channels = 0, rate = 0, blockAlign = 0;
        var at = 12;
        while (at + 8 <= b.Length)
        {
            var id = b.Slice(at, 4);
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(at + 4, 4)), int.MaxValue);
            var body = at + 8;
            if (id.SequenceEqual("fmt "u8) && body + 16 <= b.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels <= 0 || rate <= 0 || blockAlign <= 0) return false;
                var dataSize = Math.Min(size, b.Length - body);
                info = new AudioFileInfo(rate, channels, (float)(dataSize / blockAlign) / rate);
                return true;
            }
            // Chunks are padded to an even size.
            at = body + size + (size & 1);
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
