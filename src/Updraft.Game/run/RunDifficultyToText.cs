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

    // Formats only a level or a language it has not shown yet, so the write every frame costs a comparison.
    readonly NumberText writer = new();

    protected override void Start() => text ??= GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (m_RunManager == null || text == null) return;
        writer.Show(text, LocalizedAffixes.Or(prefixeText, prefixe), m_RunManager.difficulty, "", "");
    }
}
