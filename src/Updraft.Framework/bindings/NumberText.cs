using System.Globalization;
using Updraft.Engine;

namespace Updraft.Framework.Bindings;

/// <summary>
/// Writes prefix, a number in a designer's format pattern ("0", "0.00", "#,0") or a text, and suffix into a
/// label through a buffer kept from write to write, so a number that changes every frame allocates nothing.
/// </summary>
public sealed class NumberText
{
    char[] buffer = new char[32];

    /// <summary>
    /// Writes prefix, <paramref name="value"/> in <paramref name="format"/> and suffix into the label without
    /// making a string.
    /// </summary>
    public void Show<T>(Text label, string prefix, T value, string format, string suffix) where T : ISpanFormattable
    {
        int written;
        // Numbers follow the language in use: "1 234,5" in French, "1,234.5" in English.
        var culture = label.World?.App().DisplayCulture ?? CultureInfo.InvariantCulture;
        while (!TryCompose(buffer, prefix, value, format, suffix, culture, out written)) buffer = new char[buffer.Length * 2];
        label.SetText(buffer.AsSpan(0, written));
    }

    /// <summary>Writes prefix, text and suffix into the label without making a string.</summary>
    public void ShowText(Text label, string prefix, ReadOnlySpan<char> text, string suffix)
    {
        int written;
        while (!TryJoin(buffer, prefix, text, suffix, out written)) buffer = new char[buffer.Length * 2];
        label.SetText(buffer.AsSpan(0, written));
    }

    static bool TryJoin(Span<char> into, ReadOnlySpan<char> prefix, ReadOnlySpan<char> text, ReadOnlySpan<char> suffix, out int written)
    {
        written = prefix.Length + text.Length + suffix.Length;
        if (written > into.Length) return false;
        prefix.CopyTo(into);
        text.CopyTo(into[prefix.Length..]);
        suffix.CopyTo(into[(prefix.Length + text.Length)..]);
        return true;
    }

    // Content may leave prefix, suffix or format null; as spans they are empty.
    static bool TryCompose<T>(Span<char> into, ReadOnlySpan<char> prefix, T value, ReadOnlySpan<char> format, ReadOnlySpan<char> suffix, CultureInfo culture, out int written)
        where T : ISpanFormattable
    {
        written = 0;
        if (!prefix.TryCopyTo(into) || !value.TryFormat(into[prefix.Length..], out var number, format, culture)) return false;
        var at = prefix.Length + number;
        if (!suffix.TryCopyTo(into[at..])) return false;
        written = at + suffix.Length;
        return true;
    }
}
