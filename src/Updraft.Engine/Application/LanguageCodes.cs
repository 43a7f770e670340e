using System.Globalization;

namespace Updraft.Engine;

/// <summary>Between <see cref="SystemLanguage"/> values and language codes such as "fr" or "pt_BR".</summary>
public static class LanguageCodes
{
    static readonly (string Code, SystemLanguage Language)[] Table =
    [
        ("af", SystemLanguage.Afrikaans), ("ar", SystemLanguage.Arabic), ("eu", SystemLanguage.Basque),
        ("be", SystemLanguage.Belarusian), ("bg", SystemLanguage.Bulgarian), ("ca", SystemLanguage.Catalan),
        ("zh", SystemLanguage.Chinese), ("cs", SystemLanguage.Czech), ("da", SystemLanguage.Danish),
        ("nl", SystemLanguage.Dutch), ("en", SystemLanguage.English), ("et", SystemLanguage.Estonian),
        ("fo", SystemLanguage.Faroese), ("fi", SystemLanguage.Finnish), ("fr", SystemLanguage.French),
        ("de", SystemLanguage.German), ("el", SystemLanguage.Greek), ("he", SystemLanguage.Hebrew),
        ("iw", SystemLanguage.Hebrew), ("hu", SystemLanguage.Hungarian), ("is", SystemLanguage.Icelandic),
        ("id", SystemLanguage.Indonesian), ("in", SystemLanguage.Indonesian), ("it", SystemLanguage.Italian),
        ("ja", SystemLanguage.Japanese), ("ko", SystemLanguage.Korean), ("lv", SystemLanguage.Latvian),
        ("lt", SystemLanguage.Lithuanian), ("no", SystemLanguage.Norwegian), ("nb", SystemLanguage.Norwegian),
        ("nn", SystemLanguage.Norwegian), ("pl", SystemLanguage.Polish), ("pt", SystemLanguage.Portuguese),
        ("ro", SystemLanguage.Romanian), ("ru", SystemLanguage.Russian), ("sh", SystemLanguage.SerboCroatian),
        ("sr", SystemLanguage.SerboCroatian), ("hr", SystemLanguage.SerboCroatian), ("bs", SystemLanguage.SerboCroatian),
        ("sk", SystemLanguage.Slovak), ("sl", SystemLanguage.Slovenian), ("es", SystemLanguage.Spanish),
        ("sv", SystemLanguage.Swedish), ("th", SystemLanguage.Thai), ("tr", SystemLanguage.Turkish),
        ("uk", SystemLanguage.Ukrainian), ("vi", SystemLanguage.Vietnamese),
    ];

    /// <summary>
    /// The language of a locale or culture name ("fr", "de_AT.UTF-8", "zh-Hant-TW", "pt_BR@euro"); Chinese is
    /// told apart by script or region. <see cref="SystemLanguage.Unknown"/> when the name names no language
    /// ("C", "POSIX", empty, anything else).
    /// </summary>
    public static SystemLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return SystemLanguage.Unknown;
        var name = locale.Trim();
        var cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0) name = name[..cut];
        var parts = name.Split('_', '-');
        var code = parts[0].ToLowerInvariant();
        if (code == "zh") return ChineseOf(parts);
        foreach (var (known, language) in Table)
            if (known == code) return language;
        return SystemLanguage.Unknown;
    }

    /// <summary>The two-letter code of <paramref name="language"/> ("fr"); "zh-Hans" and "zh-Hant" for the two scripts, "" for Unknown.</summary>
    public static string ToCode(SystemLanguage language) => language switch
    {
        SystemLanguage.ChineseSimplified => "zh-Hans",
        SystemLanguage.ChineseTraditional => "zh-Hant",
        SystemLanguage.Unknown => "",
        _ => FirstCode(language),
    };

    /// <summary>A code ("ru", "pt_BR") or a language's name ("Russian", any case); false when it is neither.</summary>
    public static bool TryParse(string text, out SystemLanguage language)
    {
        language = FromLocale(text);
        return language != SystemLanguage.Unknown
            || (!int.TryParse(text, out _) && LanguageNames.TryParse(text, ignoreCase: true, out language) && language != SystemLanguage.Unknown);
    }

    /// <summary>The culture whose numbers and dates suit <paramref name="language"/>; the invariant one for Unknown.</summary>
    public static CultureInfo CultureOf(SystemLanguage language)
    {
        var code = ToCode(language);
        if (code.Length == 0) return CultureInfo.InvariantCulture;
        try
        {
            return CultureInfo.GetCultureInfo(code);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    static string FirstCode(SystemLanguage language)
    {
        foreach (var (code, known) in Table)
            if (known == language) return code;
        return "";
    }

    static SystemLanguage ChineseOf(string[] parts)
    {
        for (var i = 1; i < parts.Length; i++)
        {
            switch (parts[i].ToUpperInvariant())
            {
                case "HANS" or "CN" or "SG": return SystemLanguage.ChineseSimplified;
                case "HANT" or "TW" or "HK" or "MO": return SystemLanguage.ChineseTraditional;
            }
        }
        return SystemLanguage.Chinese;
    }
}
