using System.Globalization;

namespace Updraft.Engine;

/// <summary>Reads a language from its enumeration name or its decimal number, as buttons and saves give it.</summary>
public static class LanguageNames
{
    /// <summary>
    /// Reads a language name (case-insensitive when asked) or its number; false, with Unknown, for anything
    /// else.
    /// </summary>
    public static bool TryParse(string? text, bool ignoreCase, out SystemLanguage language)
    {
        language = SystemLanguage.Unknown;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            if (!Enum.IsDefined((SystemLanguage)number)) return false;
            language = (SystemLanguage)number;
            return true;
        }
        foreach (var name in Enum.GetNames<SystemLanguage>())
        {
            if (!string.Equals(name, text.Trim(), ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal)) continue;
            language = Enum.Parse<SystemLanguage>(name);
            return true;
        }
        return false;
    }
}
