/*
 * Walks a span of bytes from front to back. Every number reader goes through TryTake, which checks
 * the length and moves the position, then decodes little-endian whatever the machine's own byte
 * order. The position lives in the struct, so a copy of the cursor advances separately.
 */
using System.Buffers.Binary;

namespace Updraft.Game.Replay;

/// <summary>Reads the fixed parts of a replay file from its bytes, never past their end.</summary>
ref struct ReplayCursor(ReadOnlySpan<byte> bytes)
{
    readonly ReadOnlySpan<byte> bytes = bytes;
    int at;

    public readonly int Left => bytes.Length - at;

    /// <summary>
    /// Takes all or nothing: asking for 4 bytes with 3 left returns false and leaves those 3
    /// unread. Comparing with Left, not adding to the position, keeps a huge count from
    /// overflowing.
    /// </summary>
    public bool TryTake(int count, out ReadOnlySpan<byte> taken)
    {
        taken = default;
        if (count < 0 || count > Left) return false;
        taken = bytes.Slice(at, count);
        at += count;
        return true;
    }

    public bool TryByte(out byte value)
    {
        value = 0;
        if (!TryTake(1, out var b)) return false;
        value = b[0];
        return true;
    }

    public bool TryUInt16(out ushort value)
    {
        value = 0;
        if (!TryTake(2, out var b)) return false;
        value = BinaryPrimitives.ReadUInt16LittleEndian(b);
        return true;
    }

    public bool TryInt32(out int value)
    {
        value = 0;
        if (!TryTake(4, out var b)) return false;
        value = BinaryPrimitives.ReadInt32LittleEndian(b);
        return true;
    }

    public bool TryInt64(out long value)
    {
        value = 0;
        if (!TryTake(8, out var b)) return false;
        value = BinaryPrimitives.ReadInt64LittleEndian(b);
        return true;
    }

    public bool TryUInt64(out ulong value)
    {
        value = 0;
        if (!TryTake(8, out var b)) return false;
        value = BinaryPrimitives.ReadUInt64LittleEndian(b);
        return true;
    }
}
