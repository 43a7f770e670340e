using System.Buffers.Binary;
using System.Text;

namespace Updraft.Game.Progress;

/// <summary>
/// Reads little-endian values from untrusted bytes. Every read checks that its bytes are there first, so a
/// length the data claims never sizes anything the data does not back.
/// </summary>
sealed class NrbfCursor(byte[] bytes)
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    int position;

    public int Remaining => bytes.Length - position;

    public bool AtEnd => position >= bytes.Length;

    public byte ReadByte()
    {
        Need(1);
        return bytes[position++];
    }

    public int ReadInt32()
    {
        Need(4);
        var value = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(position));
        position += 4;
        return value;
    }

    /// <summary>A count that must be 0 or more and at most <paramref name="maximum"/>.</summary>
    public int ReadCount(int maximum, string what)
    {
        var count = ReadInt32();
        if (count < 0 || count > maximum) throw new DamagedSaveRecordException($"{what} count {count} is out of range");
        return count;
    }

    /// <summary>A text prefixed with its UTF-8 byte length in 7-bit groups.</summary>
    public string ReadString()
    {
        var length = 0;
        for (var shift = 0; ; shift += 7)
        {
            if (shift > 28) throw new DamagedSaveRecordException("a text length runs over five bytes");
            var part = ReadByte();
            length |= (part & 0x7F) << shift;
            if ((part & 0x80) == 0) break;
        }
        if (length < 0) throw new DamagedSaveRecordException("a text length is out of range");
        Need(length);
        try
        {
            var text = StrictUtf8.GetString(bytes, position, length);
            position += length;
            return text;
        }
        catch (DecoderFallbackException)
        {
            throw new DamagedSaveRecordException("a text is not UTF-8");
        }
    }

    /// <summary>Takes <paramref name="count"/> bytes, each a Boolean of 0 or 1.</summary>
    public bool[] ReadBooleans(int count)
    {
        Need(count);
        var flags = new bool[count];
        for (var i = 0; i < count; i++)
        {
            var value = bytes[position++];
            if (value > 1) throw new DamagedSaveRecordException($"a Boolean holds {value}");
            flags[i] = value == 1;
        }
        return flags;
    }

    void Need(int count)
    {
        if (count > Remaining) throw new DamagedSaveRecordException("the record ends too early");
    }
}
