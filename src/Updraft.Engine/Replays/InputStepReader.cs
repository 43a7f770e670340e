/*
 * Turns a zlib-compressed stream of input changes back into whole frames. TryRead has TryDecode
 * apply one step's changes to the running state, then Fill copies that state into the caller's
 * frame. Every value is built from TryByte, which calls Refill when the buffer runs out. Since a
 * step holds only differences, steps must be read in order, and the first failure, kept in Error,
 * ends reading for good.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Reads back, one step at a time, what <see cref="InputStepWriter"/> wrote. It holds one small buffer
/// whatever the stream claims, and a damaged stream ends the reading with a reason, never an exception.
/// </summary>
public sealed class InputStepReader : IDisposable
{
    readonly ZLibStream decompressor;
    readonly byte[] buffer = new byte[4096];
    /// <summary>
    /// Carried from step to step; it starts as the same idle frame the writer compares its first
    /// step with.
    /// </summary>
    readonly InputSnapshot state = new();
    readonly byte[] pressed = new byte[InputStepFormat.KeyCount];
    int pressedCount;
    /// <summary>
    /// Unread bytes lie from position up to filled; when the two are equal the buffer is used up.
    /// </summary>
    int filled;
    int position;

    /// <summary>Reads the compressed steps in <paramref name="compressed"/>, which must stay unchanged while reading.</summary>
    public InputStepReader(byte[] compressed) =>
        decompressor = new ZLibStream(new MemoryStream(compressed, writable: false), CompressionMode.Decompress);

    /// <summary>Why the last read failed; null while every step read well.</summary>
    public string? Error { get; private set; }

    /// <summary>Steps read so far.</summary>
    public long Steps { get; private set; }

    /// <summary>Decodes the next step into <paramref name="frame"/>; false, with <see cref="Error"/> set, when the stream is damaged or ends.</summary>
    public bool TryRead(InputFrame frame)
    {
        if (Error != null || !TryDecode())
        {
            // A stream that simply runs out sets no reason of its own, so it gets this one; a more
            // exact reason is kept.
            Error ??= "the steps end after step " + Steps;
            return false;
        }
        Steps++;
        Fill(frame);
        return true;
    }

    /// <summary>Whether the stream holds nothing after the steps read so far (a stream with more is damaged or made for another count).</summary>
    public bool AtEnd()
    {
        if (Error != null) return false;
        // Looking ahead consumes a byte if there is one, so ask only after the last step.
        return !TryByte(out _);
    }

    public void Dispose() => decompressor.Dispose();

    /// <summary>
    /// Parts are read in the order the writer's Encode lays them down. A failure may leave the
    /// state half changed, but TryRead then never reaches Fill.
    /// </summary>
    bool TryDecode()
    {
        if (!TryByte(out var flags)) return false;
        // An unknown part has no known length, so nothing after it could be read; flags of 130,
        // for example, leave bit 128 and fail.
        if ((flags & ~InputStepFormat.KnownFlags) != 0) return Fail("step " + (Steps + 1) + " has unknown flags " + flags);
        if ((flags & InputStepFormat.MouseMoved) != 0 && !TryVector(out state.Mouse)) return false;
        if ((flags & InputStepFormat.MouseButtonToggled) != 0) state.MouseDown = !state.MouseDown;
        if ((flags & InputStepFormat.TouchesChanged) != 0 && !TryTouches()) return false;
        if ((flags & InputStepFormat.HeldKeysToggled) != 0 && !TryKeys(toggle: true)) return false;
        // Presses belong to one step, unlike held keys; starting from zero also keeps the checked
        // count within the array.
        pressedCount = 0;
        if ((flags & InputStepFormat.KeysPressed) != 0 && !TryKeys(toggle: false)) return false;
        if ((flags & InputStepFormat.ScreenResized) != 0 && !TryVector(out state.Screen)) return false;
        if ((flags & InputStepFormat.ScaleChanged) != 0 && !TryFloat(out state.Scale)) return false;
        return true;
    }

    /// <summary>
    /// The new list replaces the old one whole, so a count of 0 lifts all touches.
    /// </summary>
    bool TryTouches()
    {
        if (!TryByte(out var count)) return false;
        if (count > InputStepFormat.MaxTouches) return Fail("step " + (Steps + 1) + " claims " + count + " touches");
        for (var i = 0; i < count; i++)
        {
            if (!TryInt(out var id) || !TryVector(out var at)) return false;
            state.Touches[i] = new TouchPoint(id, at);
        }
        state.TouchCount = count;
        return true;
    }

    bool TryKeys(bool toggle)
    {
        if (!TryByte(out var count)) return false;
        if (count > InputStepFormat.KeyCount) return Fail("step " + (Steps + 1) + " claims " + count + " keys");
        for (var i = 0; i < count; i++)
        {
            if (!TryByte(out var key)) return false;
            if (key >= InputStepFormat.KeyCount) return Fail("step " + (Steps + 1) + " names key " + key + ", which does not exist");
            // A listed key flips: held becomes released and the reverse.
            if (toggle) state.Held[key] = !state.Held[key];
            else pressed[pressedCount++] = key;
        }
        return true;
    }

    /// <summary>
    /// Nothing is cleared here, so the frame should arrive without touches or keys left from an
    /// earlier step.
    /// </summary>
    void Fill(InputFrame frame)
    {
        frame.MousePosition = state.Mouse;
        frame.MouseDown = state.MouseDown;
        frame.ScreenSize = state.Screen;
        frame.ScaleFactor = state.Scale;
        for (var i = 0; i < state.TouchCount; i++) frame.AddTouch(state.Touches[i].Id, state.Touches[i].Position);
        for (var key = 0; key < state.Held.Length; key++)
            if (state.Held[key]) frame.SetKeyDown((KeyCode)key);
        for (var i = 0; i < pressedCount; i++) frame.AddKeyPress((KeyCode)pressed[i]);
    }

    bool TryVector(out Vector2 value)
    {
        value = default;
        if (!TryFloat(out var x) || !TryFloat(out var y)) return false;
        value = new Vector2(x, y);
        return true;
    }

    bool TryFloat(out float value)
    {
        value = 0f;
        if (!TryInt(out var bits)) return false;
        value = BitConverter.Int32BitsToSingle(bits);
        // Any four bytes form a float, so NaN and infinities are stopped here before they reach a
        // frame.
        return float.IsFinite(value) || Fail("step " + (Steps + 1) + " holds a number that is not finite");
    }

    bool TryInt(out int value)
    {
        value = 0;
        Span<byte> bytes = stackalloc byte[4];
        // Going byte by byte lets a value straddle two buffer fills.
        for (var i = 0; i < 4; i++)
        {
            if (!TryByte(out var b)) return false;
            bytes[i] = b;
        }
        value = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        return true;
    }

    bool TryByte(out byte value)
    {
        value = 0;
        if (position == filled && !Refill()) return false;
        value = buffer[position++];
        return true;
    }

    bool Refill()
    {
        try
        {
            // A read may return fewer bytes than asked for; only 0 means the end.
            filled = decompressor.Read(buffer, 0, buffer.Length);
        }
        catch (InvalidDataException e)
        {
            filled = 0;
            return Fail("the steps are damaged after step " + Steps + ": " + e.Message);
        }
        position = 0;
        return filled > 0;
    }

    /// <summary>
    /// Keeps the first reason, and returns false so that callers can fail in one statement.
    /// </summary>
    bool Fail(string reason)
    {
        Error ??= reason;
        return false;
    }
}
