using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Writes the input of every step of a section as a compressed stream of changes. The steps go into a
/// fixed buffer that is compressed whenever it fills, into an output kept from section to section, so writing
/// a step allocates nothing until a section's compressed steps pass <see cref="ReservedBytes"/> (about an hour
/// of a mouse that never rests); the output then doubles, once in a long while.
/// </summary>
public sealed class InputStepWriter : IDisposable
{
    const int BufferBytes = 16 * 1024;

    /// <summary>The compressed bytes reserved up front for one section.</summary>
    public const int ReservedBytes = 1024 * 1024;

    readonly byte[] buffer = new byte[BufferBytes];
    readonly InputSnapshot previous = new();
    readonly bool[] seenKeys = new bool[InputStepFormat.KeyCount];
    readonly MemoryStream output = new(ReservedBytes);
    // Always made ahead for the next section: with the writer, and again as a section finishes, so the frame
    // a section begins on (a run's start) makes none.
    ZLibStream compressor;
    bool writing;
    int buffered;

    public InputStepWriter()
    {
        // The runtime's first compressed block makes what it keeps for the process; one compressed now, with
        // the writer, keeps that out of the first run's frames.
        using (var warm = new ZLibStream(Stream.Null, CompressionLevel.Optimal)) warm.Write(buffer, 0, 1);
        compressor = Prepare();
    }

    /// <summary>Steps written since <see cref="Begin"/>.</summary>
    public long Steps { get; private set; }

    /// <summary>True between <see cref="Begin"/> and <see cref="Finish"/>.</summary>
    public bool IsWriting => writing;

    /// <summary>Starts a new stream; the first step is written against an idle frame (nothing held, mouse at 0, 0).</summary>
    public void Begin()
    {
        if (writing)
        {
            compressor.Dispose();
            compressor = Prepare();
        }
        writing = true;
        previous.Clear();
        buffered = 0;
        Steps = 0;
    }

    /// <summary>Adds one step's input; ignored unless writing.</summary>
    public void Write(InputFrame frame)
    {
        if (!writing) return;
        if (BufferBytes - buffered < InputStepFormat.MaxStepBytes) Flush();
        buffered += Encode(frame, buffer.AsSpan(buffered));
        Steps++;
    }

    /// <summary>Ends the stream and returns its compressed bytes; empty when nothing was begun.</summary>
    public byte[] Finish()
    {
        if (!writing) return [];
        Flush();
        compressor.Dispose();
        writing = false;
        var bytes = output.ToArray();
        compressor = Prepare();
        return bytes;
    }

    public void Dispose() => compressor.Dispose();

    ZLibStream Prepare()
    {
        output.SetLength(0);
        var made = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true);
        // The compressor takes its buffers on first use; taking them now keeps them out of the steps.
        made.Flush();
        return made;
    }

    void Flush()
    {
        compressor.Write(buffer, 0, buffered);
        buffered = 0;
    }

    int Encode(InputFrame frame, Span<byte> into)
    {
        var at = 1;
        byte flags = 0;
        if (frame.MousePosition != previous.Mouse)
        {
            flags |= InputStepFormat.MouseMoved;
            at += WriteVector(into[at..], frame.MousePosition);
        }
        if (frame.MouseDown != previous.MouseDown) flags |= InputStepFormat.MouseButtonToggled;
        if (!previous.SameTouches(frame.Touches))
        {
            flags |= InputStepFormat.TouchesChanged;
            var count = Math.Min(frame.Touches.Count, InputStepFormat.MaxTouches);
            into[at++] = (byte)count;
            for (var i = 0; i < count; i++)
            {
                BinaryPrimitives.WriteInt32LittleEndian(into[at..], frame.Touches[i].Id);
                at += 4;
                at += WriteVector(into[at..], frame.Touches[i].Position);
            }
        }
        at += WriteKeys(frame, into, at, held: true, ref flags);
        at += WriteKeys(frame, into, at, held: false, ref flags);
        if (frame.ScreenSize != previous.Screen)
        {
            flags |= InputStepFormat.ScreenResized;
            at += WriteVector(into[at..], frame.ScreenSize);
        }
        if (frame.ScaleFactor != previous.Scale)
        {
            flags |= InputStepFormat.ScaleChanged;
            BinaryPrimitives.WriteSingleLittleEndian(into[at..], frame.ScaleFactor);
            at += 4;
        }
        into[0] = flags;
        previous.Take(frame);
        return at;
    }

    // Held keys are written as the keys whose state toggled, pressed keys as the keys the queue reported.
    int WriteKeys(InputFrame frame, Span<byte> into, int at, bool held, ref byte flags)
    {
        // Most steps change no key.
        if (held ? frame.KeysDown.SequenceEqual(previous.Held) : !frame.KeysPressed.Contains(true)) return 0;
        var count = 0;
        for (var key = 0; key < seenKeys.Length; key++)
        {
            var code = (KeyCode)key;
            seenKeys[key] = held ? frame.IsKeyDown(code) != previous.Held[key] : frame.WasKeyPressed(code);
            if (seenKeys[key]) count++;
        }
        if (count == 0) return 0;
        flags |= held ? InputStepFormat.HeldKeysToggled : InputStepFormat.KeysPressed;
        var start = at;
        into[at++] = (byte)count;
        for (var key = 0; key < seenKeys.Length; key++)
            if (seenKeys[key]) into[at++] = (byte)key;
        return at - start;
    }

    static int WriteVector(Span<byte> into, Vector2 value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(into, value.X);
        BinaryPrimitives.WriteSingleLittleEndian(into[4..], value.Y);
        return 8;
    }
}
