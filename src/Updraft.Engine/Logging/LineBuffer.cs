using System.Globalization;

namespace Updraft.Engine;

/// <summary>
/// A reused buffer a log line is written into, numbers in the invariant culture, so that a line
/// that recurs during play allocates nothing once the buffer has grown to it.
/// </summary>
public sealed class LineBuffer
{
    char[] chars = new char[64];
    int length;

    /// <summary>The line written so far, valid until the next change.</summary>
    public ReadOnlySpan<char> Line => chars.AsSpan(0, length);

    /// <summary>Starts a new line in the same buffer.</summary>
    public LineBuffer Clear()
    {
        length = 0;
        return this;
    }

    /// <summary>Adds <paramref name="text"/> as it is.</summary>
    public LineBuffer Append(ReadOnlySpan<char> text)
    {
        while (chars.Length - length < text.Length) Grow();
        text.CopyTo(chars.AsSpan(length));
        length += text.Length;
        return this;
    }

    /// <summary>A number or other value in <paramref name="format"/>, or in its shortest form that reads back the same.</summary>
    public LineBuffer Append<T>(T value, ReadOnlySpan<char> format = default) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(chars.AsSpan(length), out written, format, CultureInfo.InvariantCulture)) Grow();
        length += written;
        return this;
    }

    void Grow() => Array.Resize(ref chars, chars.Length * 2);
}
