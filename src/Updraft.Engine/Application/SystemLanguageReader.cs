using System.Globalization;

namespace Updraft.Engine;

/// <summary>
/// Finds the language the player's system is set to: the first of LC_ALL, LC_MESSAGES and LANG that names
/// one, then the .NET user-interface culture, else <see cref="SystemLanguage.Unknown"/>.
/// </summary>
public static class SystemLanguageReader
{
    static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The language of this machine's environment and culture.</summary>
    public static SystemLanguage Read() => Read(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    /// <summary>The same with the environment and culture given, for tests.</summary>
    public static SystemLanguage Read(Func<string, string?> environment, CultureInfo culture)
    {
        foreach (var variable in Variables)
        {
            var language = LanguageCodes.FromLocale(environment(variable));
            if (language != SystemLanguage.Unknown) return language;
        }
        return culture.Name.Length == 0 ? SystemLanguage.Unknown : LanguageCodes.FromLocale(culture.Name);
    }
}
