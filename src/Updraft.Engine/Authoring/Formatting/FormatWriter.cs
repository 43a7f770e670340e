using System.Text;

namespace Updraft.Engine;

/// <summary>
/// Writes <see cref="FormatValue"/>s in the one shape of content files: two spaces a level, and short
/// arrays (vectors, colours, curve keys, grid rows) and flat objects on one line where they fit.
/// </summary>
sealed class FormatWriter
{
    public const int Width = 100;
    const string Step = "  ";

    readonly StringBuilder text = new();

    public static string Write(FormatEntry root, IReadOnlyList<string> end)
    {
        var writer = new FormatWriter();
        writer.Entry(root, "", last: true);
        foreach (var comment in end) writer.Line("", comment);
        return writer.text.ToString();
    }

    void Entry(FormatEntry entry, string indent, bool last)
    {
        foreach (var comment in entry.Leading) Line(indent, comment);
        var head = entry.Key == null ? "" : entry.Key + ": ";
        var tail = (last ? "" : ",") + (entry.Trailing == null ? "" : " " + entry.Trailing);
        var value = entry.Value;
        var inline = Inline(value);
        if (inline != null && indent.Length + head.Length + inline.Length + tail.Length <= Width || value.IsScalar)
        {
            Line(indent, head + (inline ?? value.Raw) + tail);
            return;
        }
        var (open, close) = value.IsObject ? ("{", "}") : ("[", "]");
        Line(indent, head + open);
        var inner = indent + Step;
        if (IsFlat(value)) Fill(value.Items, inner);
        else
            for (var i = 0; i < value.Items.Count; i++) Entry(value.Items[i], inner, i == value.Items.Count - 1);
        foreach (var comment in value.Closing) Line(inner, comment);
        Line(indent, close + tail);
    }

    /// <summary>A long list of plain values goes on as few lines as it fits.</summary>
    void Fill(List<FormatEntry> items, string indent)
    {
        var line = new StringBuilder();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i].Value.Raw + (i == items.Count - 1 ? "" : ",");
            if (line.Length > 0 && indent.Length + line.Length + 1 + item.Length > Width)
            {
                Line(indent, line.ToString());
                line.Clear();
            }
            if (line.Length > 0) line.Append(' ');
            line.Append(item);
        }
        if (line.Length > 0) Line(indent, line.ToString());
    }

    /// <summary>
    /// The value on one line, or null when it must not go on one: it holds a comment, or it holds an object,
    /// or arrays deeper than a grid (an object's curve keys or pattern rows).
    /// </summary>
    static string? Inline(FormatValue value)
    {
        if (value.IsScalar) return value.Raw;
        if (value.Closing.Count > 0) return null;
        if (value.Items.Count == 0) return value.IsObject ? "{}" : "[]";
        var parts = new List<string>(value.Items.Count);
        foreach (var item in value.Items)
        {
            if (item.Leading.Count > 0 || item.Trailing != null) return null;
            var child = item.Value;
            var empty = child.Items.Count == 0;
            if (!child.IsScalar && !empty && !IsFlat(child) && !(value.IsObject && IsGrid(child))) return null;
            var part = Inline(child);
            if (part == null) return null;
            parts.Add(item.Key == null ? part : item.Key + ": " + part);
        }
        return value.IsObject ? "{ " + string.Join(", ", parts) + " }" : "[" + string.Join(", ", parts) + "]";
    }

    static bool IsFlat(FormatValue value) => value.IsArray && value.Items.TrueForAll(i => i.Value.IsScalar);

    static bool IsGrid(FormatValue value) => value.IsArray && value.Items.TrueForAll(i => i.Value.IsScalar || IsFlat(i.Value));

    void Line(string indent, string content) => text.Append(indent).Append(content).Append('\n');
}
