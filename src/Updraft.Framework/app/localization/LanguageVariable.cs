using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>
/// A language as a shared variable. The one the player chose is saved with the progress (Unknown: no choice
/// made); the one in use follows that choice, or the system's language while there is none.
/// </summary>
public sealed class LanguageVariable : BaseVariable<SystemLanguage>
{
    /// <summary>When enabled, take the chosen language, or the system's when none was chosen.</summary>
    public bool initAtStartUp;

    /// <summary>The variable holding the player's choice; empty on the choice itself.</summary>
    public LanguageVariable? choosedLanguage;

    /// <summary>The languages the game ships texts in, in the order the settings offer them; every text must have them all.</summary>
    public SystemLanguage[] shippedLanguages = [];

    /// <summary>A language variable that starts as Unknown until the saved or system language is known; it follows the player's choice while loaded.</summary>
    public LanguageVariable()
    {
        DefaultValue = currentValue = SystemLanguage.Unknown;
        WhileEnabled(Listen.To(() => choosedLanguage, FollowChoice));
        WhileEnabled(Listen.To(() => initAtStartUp ? this : null, ShowNumbersInLanguage));
    }

    /// <summary>Sets the language from its name, any case, or its number; an unknown name changes nothing.</summary>
    public void ChangeLanguage(string v)
    {
        if (LanguageNames.TryParse(v, ignoreCase: true, out var language)) SetValue(language);
    }

    /// <summary>Sets the language and announces it.</summary>
    public void ChangeLanguage(SystemLanguage v) => SetValue(v);

    /// <summary>Takes the language the system reports.</summary>
    public void CheckSystemLanguage() => SetValue(World.App().SystemLanguage);

    /// <summary>A language variable keeps the value it was authored with instead of going back to its default.</summary>
    protected override void OnEnable()
    {
        if (!initAtStartUp) return;
        if (choosedLanguage == null || choosedLanguage.Value == SystemLanguage.Unknown) CheckSystemLanguage();
        else SetValue(choosedLanguage.Value);
        ShowNumbersInLanguage();
    }

    /// <summary>The language in use also decides how numbers and dates on screen are written.</summary>
    void ShowNumbersInLanguage() => World.App().DisplayCulture = LanguageCodes.CultureOf(Value);

    void FollowChoice()
    {
        var chosen = choosedLanguage!.Value;
        if (chosen != SystemLanguage.Unknown) SetValue(chosen);
    }
}
