using System.Text;
using Raylib_cs;
using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>
/// A label broken into lines for one font size and width, kept as zero-terminated UTF-8 in one
/// buffer that only grows, so that drawing and laying out again allocate nothing. It is laid out
/// again only when the label's characters, size, width, wrapping or font change.
/// </summary>
sealed class UiTextLayout
{
    // Room for a long label's lines, so its first layout (a frame's) does not grow the list.
    readonly List<(int start, float width)> lines = new(16);
    byte[] utf8 = new byte[64];
    int version = -1;
    float size;
    float maxWidth;
    bool wrap;
    Raylib_cs.Font font;

    int fitVersion = -1;
    float fitFull;
    float fitWidth;
    float fitted;

    /// <summary>The size a one-line label was shrunk to for this text, full size and width; null when not known yet.</summary>
    public float? FittedSize(int labelVersion, float fullSize, float width) =>
        fitVersion == labelVersion && fitFull == fullSize && fitWidth == width ? fitted : null;

    public void RememberFit(int labelVersion, float fullSize, float width, float size)
    {
        fitVersion = labelVersion;
        fitFull = fullSize;
        fitWidth = width;
        fitted = size;
    }

    /// <summary>Each line's first byte in <see cref="Utf8"/> (it runs to a zero byte) and its width in pixels.</summary>
    public IReadOnlyList<(int start, float width)> Lines => lines;

    public byte[] Utf8 => utf8;

    /// <summary>Makes the lines fit <paramref name="width"/> pixels at <paramref name="pixelSize"/>, if anything changed.</summary>
    public void Update(Text label, Raylib_cs.Font drawFont, float pixelSize, float width)
    {
        if (version == label.Version && size == pixelSize && maxWidth == width && wrap == label.wrap && font.Texture.Id == drawFont.Texture.Id) return;
        version = label.Version;
        size = pixelSize;
        maxWidth = width;
        wrap = label.wrap;
        font = drawFont;
        var end = Encode(label.Chars);
        lines.Clear();
        var start = 0;
        for (var i = 0; i <= end; i++)
        {
            if (i < end && utf8[i] != (byte)'\n') continue;
            Break(start, i);
            start = i + 1;
        }
    }

    /// <summary>Writes the characters as UTF-8 with a zero byte after them; returns where that zero is.</summary>
    int Encode(ReadOnlySpan<char> chars)
    {
        var count = Encoding.UTF8.GetByteCount(chars);
        if (count + 1 > utf8.Length) utf8 = new byte[Math.Max(count + 1, utf8.Length * 2)];
        Encoding.UTF8.GetBytes(chars, utf8);
        utf8[count] = 0;
        return count;
    }

    /// <summary>
    /// Breaks the paragraph in bytes [<paramref name="start"/>, <paramref name="end"/>) at spaces,
    /// ending each line in place with a zero byte where it broke; spaces that start a line are dropped.
    /// </summary>
    void Break(int start, int end)
    {
        if (!wrap)
        {
            Add(start, end);
            return;
        }
        // The line so far runs from lineStart to lineEnd; it is empty while lineStart < 0.
        int lineStart = -1, lineEnd = 0;
        var wordStart = start;
        for (var i = start; i <= end; i++)
        {
            if (i < end && utf8[i] != (byte)' ') continue;
            if (lineStart >= 0 && Measure(lineStart, i) > maxWidth)
            {
                Add(lineStart, lineEnd);
                lineStart = -1;
            }
            if (lineStart < 0 && i > wordStart) lineStart = wordStart;
            if (lineStart >= 0) lineEnd = i;
            wordStart = i + 1;
        }
        if (lineStart < 0) lineStart = lineEnd = end;
        Add(lineStart, lineEnd);
    }

    void Add(int start, int end)
    {
        utf8[end] = 0;
        lines.Add((start, Measure(start, end)));
    }

    /// <summary>Width in pixels of the first <paramref name="count"/> of <paramref name="chars"/> (the label's characters) on the first line.</summary>
    public float WidthBefore(ReadOnlySpan<char> chars, int count) =>
        lines.Count == 0 ? 0f : Measure(lines[0].start, lines[0].start + Encoding.UTF8.GetByteCount(chars[..Math.Clamp(count, 0, chars.Length)]));

    /// <summary>Width of bytes [<paramref name="start"/>, <paramref name="end"/>), cut off for the call by a zero byte put there for it.</summary>
    unsafe float Measure(int start, int end)
    {
        var kept = utf8[end];
        utf8[end] = 0;
        float width;
        fixed (byte* s = utf8) width = Raylib.MeasureTextEx(font, (sbyte*)(s + start), size, 0).X;
        utf8[end] = kept;
        return width;
    }
}
