using Updraft.Engine;

namespace Updraft.Framework.App;

/// <summary>
/// A settings control that steps the player's chosen language through the languages the game ships; the
/// language in use follows the choice, so every text changes at once.
/// </summary>
public sealed class LanguageChoice : Behaviour
{
    /// <summary>The language in use, whose shipped languages are the choices.</summary>
    public LanguageVariable? actualLanguage;

    /// <summary>The player's choice, which is saved.</summary>
    public LanguageVariable? choosedLanguage;

    /// <summary>Chooses the next shipped language, wrapping after the last.</summary>
    public void ChooseNext() => Step(1);

    /// <summary>Chooses the previous shipped language, wrapping before the first.</summary>
    public void ChoosePrevious() => Step(-1);

    void Step(int by)
    {
        if (actualLanguage == null || choosedLanguage == null) return;
        var languages = actualLanguage.shippedLanguages;
        if (languages.Length == 0) return;
        // A language in use that is not shipped (the system's) is shown in the first, so it steps from there:
        // the first press always shows another language.
        var at = Math.Max(0, Array.IndexOf(languages, actualLanguage.Value));
        choosedLanguage.SetValue(languages[((at + by) % languages.Length + languages.Length) % languages.Length]);
    }
}
