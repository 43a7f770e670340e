using System.Globalization;
using Updraft.Engine;

namespace Updraft.Framework.Bindings;

/// <summary>
/// Writes prefix, a number in a designer's format pattern ("0", "0.00", "#,0") or a text, and suffix into a
/// label through a buffer kept from write to write, so a number that changes every frame allocates nothing.
/// The last number's text is kept with the value, culture, pattern and affixes it was made from: writing the
/// same again formats nothing, and a change of language (its culture, its affixes) formats anew.
/// </summary>
public sealed class NumberText
{
    char[] buffer = new char[32];
    int written = -1;
    double cachedValue;
    CultureInfo? cachedCulture;
    string? cachedPrefix;
    string? cachedFormat;
    string? cachedSuffix;

    /// <summary>Writes prefix, a whole number in <paramref name="format"/> and suffix into the label without making a string.</summary>
    public void Show(Text label, string prefix, long value, string format, string suffix)
    {
        var culture = CultureOf(label);
        if (!IsCached(value, culture, prefix, format, suffix))
        {
            while (!TryCompose(buffer, prefix, value, format, suffix, culture, out written)) buffer = new char[buffer.Length * 2];
            Remember(value, culture, prefix, format, suffix);
        }
        label.SetText(buffer.AsSpan(0, written));
    }

    /// <summary>Writes prefix, a number in <paramref name="format"/> and suffix into the label without making a string.</summary>
    public void Show(Text label, string prefix, double value, string format, string suffix)
    {
        var culture = CultureOf(label);
        if (!IsCached(value, culture, prefix, format, suffix))
        {
            while (!TryCompose(buffer, prefix, value, format, suffix, culture, out written)) buffer = new char[buffer.Length * 2];
            Remember(value, culture, prefix, format, suffix);
        }
        label.SetText(buffer.AsSpan(0, written));
    }

    // Numbers follow the language in use: "1 234,5" in French, "1,234.5" in English.
    static CultureInfo CultureOf(Text label) => label.World.App().DisplayCulture ?? CultureInfo.InvariantCulture;

    // Texts are compared by reference: a language's texts are the same strings until the language changes.
    bool IsCached(double value, CultureInfo culture, string prefix, string format, string suffix) =>
        written >= 0 && value.Equals(cachedValue) && ReferenceEquals(culture, cachedCulture)
        && ReferenceEquals(prefix, cachedPrefix) && ReferenceEquals(format, cachedFormat) && ReferenceEquals(suffix, cachedSuffix);

    void Remember(double value, CultureInfo culture, string prefix, string format, string suffix)
    {
        cachedValue = value;
        cachedCulture = culture;
        cachedPrefix = prefix;
        cachedFormat = format;
        cachedSuffix = suffix;
    }

    /// <summary>Writes prefix, text and suffix into the label without making a string.</summary>
    public void ShowText(Text label, string prefix, ReadOnlySpan<char> text, string suffix)
    {
        int length;
        while (!TryJoin(buffer, prefix, text, suffix, out length)) buffer = new char[buffer.Length * 2];
        // The buffer no longer holds the cached number.
        written = -1;
        label.SetText(buffer.AsSpan(0, length));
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
