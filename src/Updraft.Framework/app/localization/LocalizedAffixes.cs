namespace Updraft.Framework.App;

/// <summary>The localised prefix and suffix of a number label.</summary>
public static class LocalizedAffixes
{
    /// <summary>The language whose changes call for writing the label again: that of either text, if any is set.</summary>
    public static LanguageVariable? LanguageOf(LocalizationVariable? prefix, LocalizationVariable? suffix) =>
        prefix?.actualLanguage ?? suffix?.actualLanguage;

    /// <summary>The text in the language in use, or <paramref name="authored"/> when no localised text is set.</summary>
    public static string Or(LocalizationVariable? text, string authored) => text != null ? text.actualText : authored;
}
