using System.Text;
using Raylib_cs;
using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>
/// A label broken into lines for one font size and width, kept as UTF-8 so that drawing allocates
/// nothing. It is rebuilt only when the text, size, width or wrapping changes.
/// </summary>
sealed class UiTextLayout
{
    readonly List<(byte[] utf8, float width)> lines = [];
    string? text;
    float size;
    float maxWidth;
    bool wrap;
    Raylib_cs.Font font;

    public IReadOnlyList<(byte[] utf8, float width)> Lines => lines;

    /// <summary>Makes the lines fit <paramref name="width"/> pixels at <paramref name="pixelSize"/>, if anything changed.</summary>
    public void Update(Text label, Raylib_cs.Font drawFont, float pixelSize, float width)
    {
        if (ReferenceEquals(text, label.text) && size == pixelSize && maxWidth == width && wrap == label.wrap && font.Texture.Id == drawFont.Texture.Id) return;
        text = label.text;
        size = pixelSize;
        maxWidth = width;
        wrap = label.wrap;
        font = drawFont;
        lines.Clear();
        foreach (var paragraph in (text ?? "").Split('\n')) Break(paragraph);
    }

    void Break(string paragraph)
    {
        if (!wrap)
        {
            Add(paragraph);
            return;
        }
        var line = new StringBuilder();
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Measure(candidate) > maxWidth)
            {
                Add(line.ToString());
                line.Clear().Append(word);
            }
            else line.Clear().Append(candidate);
        }
        Add(line.ToString());
    }

    void Add(string line) => lines.Add((Encode(line), Measure(line)));

    float Measure(string s) => Raylib.MeasureTextEx(font, s, size, 0).X;

    static byte[] Encode(string s)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, bytes);
        return bytes;
    }
}
