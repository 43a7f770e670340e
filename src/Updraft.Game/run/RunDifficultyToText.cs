using Updraft.Engine;
using Updraft.Framework.Bindings;

namespace Updraft.Game.Run;

/// <summary>Shows the run's difficulty level in a text label; the level is run state, not a shared variable, so it is read every frame.</summary>
public sealed class RunDifficultyToText : Behaviour
{
    public RunManager? m_RunManager;
    public Text? text;
    public string prefixe = "";

    readonly NumberText writer = new();
    int shown = int.MinValue;

    protected override void Start() => text ??= GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (m_RunManager == null || text == null || m_RunManager.difficulty == shown) return;
        shown = m_RunManager.difficulty;
        writer.Show(text, prefixe, shown, "", "");
    }
}
