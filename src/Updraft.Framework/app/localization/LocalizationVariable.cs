using System.Globalization;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>One shown text in several languages, publishing the one for the language in use.</summary>
[Engine.EnableOrder(-90)]
public sealed partial class LocalizationVariable : TranslatedText, Engine.IContentCheck
{
    /// <summary>The language in use.</summary>
    public LanguageVariable? actualLanguage;

    /// <summary>The translations; the first is shown when none is in the language in use.</summary>
    public LocalizationPack[] packs = [];


    /// <summary>The text for the language in use; computed, never authored.</summary>
    public override string actualText => shown;

    string shown = "";

    public string Value => actualText;

    /// <summary>
    /// Picks the text of the pack for the current language (upper case where asked); no pack for it keeps the
    /// last text.
    /// </summary>
    public void UpdateActualText()
    {
        if (packs.Length == 0 || actualLanguage == null) return;
        var language = actualLanguage.Value;
        foreach (var pack in packs)
        {
            if (pack.lang != language) continue;
            shown = pack.fullCap ? pack.text.ToUpper(CultureInfo.CurrentCulture) : pack.text;
            return;
        }
        shown = packs[0].text;
    }

    /// <summary>A text without a translation for one of the languages the game ships is a content error.</summary>
    public IEnumerable<(string Field, string Expected, string Found)> CheckContent()
    {
        if (packs.Length == 0) yield return (nameof(packs), "at least one translation", "none");
        if (actualLanguage == null) yield break;
        foreach (var language in actualLanguage.shippedLanguages)
        {
            if (Array.Exists(packs, p => p.lang == language)) continue;
            yield return (nameof(packs), $"a {language} text", "none");
        }
    }

    /// <summary>Follows the language variable while loaded.</summary>
    public LocalizationVariable() => WhileEnabled(Core.Listen.To(() => actualLanguage, UpdateActualText));

    /// <inheritdoc/>
    protected override void OnEnable() => UpdateActualText();
}
