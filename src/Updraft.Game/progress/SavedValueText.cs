using System.Globalization;
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;

namespace Updraft.Game.Progress;

/// <summary>
/// The text one saved variable is stored as, by its kind: an int in decimal digits, a float in the general
/// form with 7 significant digits, a bool as "True" or "False", a language as its number. Numbers follow
/// the given culture, except that a saved float reads either separator as the decimal one, so a save keeps
/// its numbers when the player's regional settings change between two launches.
/// </summary>
static class SavedValueText
{
    /// <summary>The stored text of <paramref name="variable"/>, or null for a kind that is not saved.</summary>
    public static string? Write(ChangeableVariable variable, CultureInfo culture) => Write(SavedValue.Of(variable), culture);

    /// <summary>The stored text of a value taken from a variable, or null for a kind that is not saved.</summary>
    public static string? Write(SavedValue value, CultureInfo culture) => value.Kind switch
    {
        SavedValue.Kinds.Int or SavedValue.Kinds.Language => value.Whole.ToString(culture),
        SavedValue.Kinds.Float => value.Real.ToString("G7", culture),
        SavedValue.Kinds.Bool => value.Whole != 0 ? "True" : "False",
        _ => null,
    };

    /// <summary>Whether the text reads as a value of the variable's kind; a kind that is not saved reads anything.</summary>
    public static bool CanRead(ChangeableVariable variable, string text, CultureInfo culture) => variable switch
    {
        IntVariable => TryReadInt(text, culture, out _),
        FloatVariable => TryReadFloat(text, culture, out _),
        BoolVariable => bool.TryParse(text, out _),
        LanguageVariable => TryReadLanguage(text, culture, out _),
        _ => true,
    };

    /// <summary>Sets the variable loudly from the text; a text that does not read changes nothing.</summary>
    public static void Read(ChangeableVariable variable, string text, CultureInfo culture, Log log)
    {
        switch (variable)
        {
            case IntVariable i:
                log.Info("LOAD SET VAR --> " + i.Name + " " + text);
                if (TryReadInt(text, culture, out var number)) i.SetValue(number);
                break;
            case FloatVariable f:
                if (TryReadFloat(text, culture, out var value)) f.SetValue(value);
                break;
            case BoolVariable b:
                if (bool.TryParse(text, out var flag)) b.SetValue(flag);
                break;
            case LanguageVariable l:
                if (TryReadLanguage(text, culture, out var language)) l.SetValue(language);
                break;
        }
    }

    public static bool TryReadInt(string text, CultureInfo culture, out int value) =>
        int.TryParse(text, NumberStyles.Integer, culture, out value);

    public static bool TryReadFloat(string text, CultureInfo culture, out float value)
    {
        var format = culture.NumberFormat;
        var pointed = text.Replace(format.NumberDecimalSeparator, ".", StringComparison.Ordinal).Replace(',', '.');
        var either = (NumberFormatInfo)format.Clone();
        either.NumberDecimalSeparator = ".";
        either.NumberGroupSeparator = "\u0000";
        return float.TryParse(pointed, NumberStyles.Float, either, out value);
    }

    public static bool TryReadLanguage(string text, CultureInfo culture, out SystemLanguage language)
    {
        language = SystemLanguage.Unknown;
        if (!int.TryParse(text, NumberStyles.Integer, culture, out var number) || !Enum.IsDefined((SystemLanguage)number)) return false;
        language = (SystemLanguage)number;
        return true;
    }
}
