using Updraft.Engine;

namespace Updraft.Game.Run;

/// <summary>Shows the run's difficulty level in a text label; the level is run state, not a shared variable, so it is read every frame.</summary>
public sealed class RunDifficultyToText : Behaviour
{
    public RunManager? m_RunManager;
    public Text? text;
    public string prefixe = "";

    int shown = int.MinValue;

    protected override void Start() => text ??= GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (m_RunManager == null || text == null || m_RunManager.difficulty == shown) return;
        shown = m_RunManager.difficulty;
        text.text = prefixe + shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
