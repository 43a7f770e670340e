using System.Globalization;
using System.Text;
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;

namespace Updraft.Game.Progress;

/// <summary>
/// The text one saved variable is stored as, by its kind: an int in decimal digits, a float in the general
/// form with 7 significant digits, a bool as "True" or "False", a language as its number. Texts are written
/// in the invariant culture; reading also takes what earlier builds wrote in the device's culture, whatever
/// it was (a decimal comma or the Arabic separator, a minus sign wrapped in direction marks, native digits).
/// </summary>
static class SavedValueText
{
    /// <summary>The stored text of <paramref name="variable"/>, or null for a kind that is not saved.</summary>
    public static string? Write(ChangeableVariable variable) => Write(SavedValue.Of(variable));

    /// <summary>The stored text of a value taken from a variable, or null for a kind that is not saved.</summary>
    public static string? Write(SavedValue value) => value.Kind switch
    {
        SavedValue.Kinds.Int or SavedValue.Kinds.Language => value.Whole.ToString(CultureInfo.InvariantCulture),
        SavedValue.Kinds.Float => value.Real.ToString("G7", CultureInfo.InvariantCulture),
        SavedValue.Kinds.Bool => value.Whole != 0 ? "True" : "False",
        _ => null,
    };

    /// <summary>Sets the variable from the text; false, changing nothing, when the text does not read as its kind.</summary>
    public static bool TryRead(ChangeableVariable variable, string text)
    {
        switch (variable)
        {
            case IntVariable i when TryReadInt(text, out var number):
                i.SetValue(number);
                return true;
            case FloatVariable f when TryReadFloat(text, out var value):
                f.SetValue(value);
                return true;
            case BoolVariable b when bool.TryParse(text, out var flag):
                b.SetValue(flag);
                return true;
            case LanguageVariable l when TryReadLanguage(text, out var language):
                l.SetValue(language);
                return true;
            case IntVariable or FloatVariable or BoolVariable or LanguageVariable:
                return false;
            default:
                return true;
        }
    }

    public static bool TryReadInt(string text, out int value) =>
        int.TryParse(Invariant(text), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public static bool TryReadFloat(string text, out float value) =>
        float.TryParse(Invariant(text), NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public static bool TryReadLanguage(string text, out SystemLanguage language)
    {
        language = SystemLanguage.Unknown;
        if (!TryReadInt(text, out var number) || !Enum.IsDefined((SystemLanguage)number)) return false;
        language = (SystemLanguage)number;
        return true;
    }

    /// <summary>
    /// A number as some culture wrote it, in the invariant form: direction marks dropped, any decimal digit
    /// as its ASCII one, the minus sign as '-', and every decimal separator a culture uses as '.'.
    /// </summary>
    static string Invariant(string text)
    {
        var plain = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format) continue;
            var digit = CharUnicodeInfo.GetDecimalDigitValue(c);
            plain.Append(c switch
            {
                _ when digit >= 0 => (char)('0' + digit),
                '\u2212' => '-',
                ',' or '\u066B' => '.',
                _ => c,
            });
        }
        return plain.ToString();
    }
}
