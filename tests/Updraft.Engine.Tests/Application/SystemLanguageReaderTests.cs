/*
 * Checks how a SystemLanguage is chosen from the environment and from command-line text, and how
 * it is turned into a code. SystemLanguageReader.Read is handed a lookup function and a culture,
 * so the result does not depend on the machine running the tests. LanguageCodes is checked for
 * parsing typed text and for a round trip through ToCode and FromLocale.
 */
using System.Globalization;

namespace Updraft.Engine.Tests.Application;

public class SystemLanguageReaderTests
{
    /// <summary>
    /// The order is LC_ALL, LC_MESSAGES, LANG, then the culture. C, POSIX and C.UTF-8 name no
    /// language, so in the fourth row all three are passed over and ru-RU decides. Chinese needs
    /// more than the language part: the region (TW, CN) or the script (Hant) picks the variant.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "de_DE.UTF-8", "en_US.UTF-8", "ru-RU", SystemLanguage.French)]
    [InlineData(null, "de_AT.UTF-8", "en_US.UTF-8", "ru-RU", SystemLanguage.German)]
    [InlineData("", null, "es_ES@euro", "ru-RU", SystemLanguage.Spanish)]
    [InlineData("C", "POSIX", "C.UTF-8", "ru-RU", SystemLanguage.Russian)]
    [InlineData(null, null, "zh_TW.UTF-8", "", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, "zh_CN", "", SystemLanguage.ChineseSimplified)]
    [InlineData(null, null, "nb_NO", "", SystemLanguage.Norwegian)]
    [InlineData(null, null, "C", "", SystemLanguage.Unknown)]
    [InlineData(null, null, null, "zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, "xx_YY", "", SystemLanguage.Unknown)]
    public void The_first_variable_that_names_a_language_wins_then_the_culture(string? all, string? messages, string? lang, string culture, SystemLanguage expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        var language = SystemLanguageReader.Read(name => environment.GetValueOrDefault(name), CultureInfo.GetCultureInfo(culture));

        Assert.Equal(expected, language);
    }

    [Theory]
    [InlineData("fr", SystemLanguage.French)]
    [InlineData("RU", SystemLanguage.Russian)]
    [InlineData("pt_BR", SystemLanguage.Portuguese)]
    [InlineData("German", SystemLanguage.German)]
    [InlineData("spanish", SystemLanguage.Spanish)]
    public void Command_line_codes_and_names_both_name_a_language(string text, SystemLanguage expected)
    {
        Assert.True(LanguageCodes.TryParse(text, out var language));
        Assert.Equal(expected, language);
    }

    /// <summary>
    /// Unknown is a real enum member and 14 is the kind of text Enum.TryParse accepts as a number,
    /// so handing the text straight to it would let both through.
    /// </summary>
    [Theory]
    [InlineData("14")]
    [InlineData("Unknown")]
    [InlineData("klingon")]
    [InlineData("")]
    public void Numbers_unknown_and_made_up_names_are_no_language_for_the_command_line(string text)
    {
        Assert.False(LanguageCodes.TryParse(text, out _));
    }

    [Fact]
    public void Every_language_but_unknown_has_a_code_that_reads_back_as_itself()
    {
        // Walking the enum itself means that a new language without a code, or one sharing its
        // code with another, fails here.
        foreach (var language in Enum.GetValues<SystemLanguage>())
        {
            var code = LanguageCodes.ToCode(language);
            Assert.Equal(language == SystemLanguage.Unknown, code.Length == 0);
            if (code.Length > 0) Assert.Equal(language, LanguageCodes.FromLocale(code));
        }
    }
}
