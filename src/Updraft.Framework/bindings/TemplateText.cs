using System.Globalization;
using Updraft.Engine;

namespace Updraft.Framework.Bindings;

/// <summary>
/// Writes a designer's template into a label with its two marks ("{0}" and "{1}" unless named otherwise) replaced
/// by numbers, dates or texts, through buffers kept from write to write, so a label written again while the game
/// plays (a mission's row, the daily course's time left) makes no string.
/// </summary>
public sealed class TemplateText
{
    char[] buffer = new char[128];
    readonly char[] first = new char[64];
    readonly char[] second = new char[64];
    int firstLength;
    int secondLength;

    /// <summary>What the first mark becomes: a value in <paramref name="format"/> and <paramref name="culture"/>.</summary>
    public TemplateText First<T>(T value, string? format, CultureInfo culture) where T : ISpanFormattable
    {
        firstLength = Format(first, value, format, culture);
        return this;
    }

    /// <summary>What the second mark becomes.</summary>
    public TemplateText Second<T>(T value, string? format, CultureInfo culture) where T : ISpanFormattable
    {
        secondLength = Format(second, value, format, culture);
        return this;
    }

    /// <summary>Shows <paramref name="template"/> in the label, every first and second mark replaced.</summary>
    public void Show(Text label, ReadOnlySpan<char> template, string firstMark = "{0}", string secondMark = "{1}")
    {
        var length = 0;
        var rest = template;
        while (!rest.IsEmpty)
        {
            ReadOnlySpan<char> piece;
            if (rest.StartsWith(firstMark, StringComparison.Ordinal))
            {
                piece = first.AsSpan(0, firstLength);
                rest = rest[firstMark.Length..];
            }
            else if (rest.StartsWith(secondMark, StringComparison.Ordinal))
            {
                piece = second.AsSpan(0, secondLength);
                rest = rest[secondMark.Length..];
            }
            else
            {
                piece = rest[..1];
                rest = rest[1..];
            }
            if (length + piece.Length > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + piece.Length));
            piece.CopyTo(buffer.AsSpan(length));
            length += piece.Length;
        }
        label.SetText(buffer.AsSpan(0, length));
    }

    // A value that does not fit its mark's room (64 characters) is left out; no mark needs as much.
    static int Format<T>(char[] into, T value, string? format, CultureInfo culture) where T : ISpanFormattable =>
        value.TryFormat(into, out var written, format, culture) ? written : 0;
}
