using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Bindings;
using Updraft.Framework.Core;

namespace Updraft.Game.Run;

/// <summary>Shows the run's difficulty level in a text label; the level is run state, not a shared variable, so it is read every frame.</summary>
public sealed class RunDifficultyToText : Behaviour
{
    public RunManager? m_RunManager;
    public Text? text;
    public string prefixe = "";

    /// <summary>When set, shown in place of <see cref="prefixe"/> in the language in use.</summary>
    public LocalizationVariable? prefixeText;

    readonly NumberText writer = new();
    int shown = int.MinValue;

    // The next late update writes the level again, with the prefix of the new language.
    public RunDifficultyToText() => WhileEnabled(Listen.To(() => LocalizedAffixes.LanguageOf(prefixeText, null), () => shown = int.MinValue));

    protected override void Start() => text ??= GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (m_RunManager == null || text == null || m_RunManager.difficulty == shown) return;
        shown = m_RunManager.difficulty;
        writer.Show(text, LocalizedAffixes.Or(prefixeText, prefixe), shown, "", "");
    }
}
