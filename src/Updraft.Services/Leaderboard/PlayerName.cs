using System.Globalization;
using System.Text;
using Updraft.Engine;

namespace Updraft.Services;

/// <summary>A name as the leaderboards store it: the text as given, cut to a length the screen can show.</summary>
public static class PlayerName
{
    /// <summary>The longest name kept, in characters as the reader sees them (a letter with its marks counts once).</summary>
    public const int MaxLength = GameServicesSettings.MaxDisplayNameLength;

    const char ZeroWidthNonJoiner = '\u200C';
    const char ZeroWidthJoiner = '\u200D';

    /// <summary>The name kept for <paramref name="given"/>; <paramref name="fallback"/> when it is blank.</summary>
    public static string Limit(string? given, string fallback)
    {
        var name = (string.IsNullOrWhiteSpace(given) ? fallback : given).Trim();
        if (new StringInfo(name).LengthInTextElements <= MaxLength) return name;
        var cut = 0;
        for (var i = 0; i < MaxLength; i++) cut += StringInfo.GetNextTextElementLength(name, cut);
        return name[..cut];
    }

    /// <summary>
    /// <paramref name="given"/> made fit for a shared board: characters that cannot be shown dropped, then
    /// limited like <see cref="Limit"/>, so <see cref="Problem"/> finds nothing to refuse.
    /// </summary>
    public static string Printable(string? given, string fallback)
    {
        var printable = new StringBuilder();
        foreach (var rune in (given ?? "").EnumerateRunes())
            if (rune != Rune.ReplacementChar && IsPrintable(rune)) printable.Append(rune.ToString());
        return Limit(printable.ToString(), fallback);
    }

    /// <summary>Why <paramref name="name"/> cannot stand on a shared board, or null when it can.</summary>
    public static string? Problem(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "the name is blank";
        if (name.Length != name.Trim().Length) return "the name starts or ends with a space";
        for (var i = 0; i < name.Length;)
        {
            if (Rune.DecodeFromUtf16(name.AsSpan(i), out var rune, out var length) != System.Buffers.OperationStatus.Done) return "the name is not valid text";
            if (!IsPrintable(rune)) return $"the name holds a character that cannot be shown (U+{rune.Value:X4})";
            i += length;
        }
        if (new StringInfo(name).LengthInTextElements > MaxLength) return $"the name is longer than {MaxLength} characters";
        return null;
    }

    // Controls, direction overrides and unassigned code points would let a name hide or disguise itself;
    // the joiners stay, as emoji and some scripts need them.
    static bool IsPrintable(Rune rune) =>
        rune.Value is ZeroWidthJoiner or ZeroWidthNonJoiner || Rune.GetUnicodeCategory(rune) is not (
            UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);
}
