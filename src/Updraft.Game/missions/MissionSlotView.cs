using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Bindings;

namespace Updraft.Game.Missions;

/// <summary>
/// One mission of the board in a row of labels: what it asks, how far the player got (the run under way
/// included) and its reward. The labels are written again only when the mission, its progress or the language
/// changes, so a row on the HUD allocates nothing while its figure stands still.
/// </summary>
public sealed class MissionSlotView : Behaviour
{
    public MissionBoard? m_MissionBoard;

    public int slot;

    public Text? description;

    /// <summary>"12 / 30".</summary>
    public Text? progress;

    public Text? reward;

    /// <summary>"+{0} coins".</summary>
    public LocalizationVariable? rewardFormat;

    readonly NumberText progressText = new();
    Mission? shownMission;
    int shownProgress = -1;
    string? shownLanguage;
    string target = "";

    protected override void OnEnable() => shownMission = null;

    protected override void Update()
    {
        if (m_MissionBoard is not { } board) return;
        var mission = board.MissionOf(slot);
        var reached = mission == null ? 0 : Math.Min(board.ProgressOf(slot), mission.target);
        var language = rewardFormat?.actualText;
        if (mission == shownMission && reached == shownProgress && ReferenceEquals(language, shownLanguage)) return;
        // The words change with the mission or the language; the progress, every frame of a run, allocates nothing.
        if (mission != shownMission || !ReferenceEquals(language, shownLanguage)) ShowMission(board, mission, language);
        (shownMission, shownProgress, shownLanguage) = (mission, reached, language);
        if (progress != null && mission != null) progressText.Show(progress, "", reached, "N0", target);
    }

    void ShowMission(MissionBoard board, Mission? mission, string? language)
    {
        var culture = World.App().DisplayCulture;
        target = mission == null ? "" : " / " + mission.target.ToString("N0", culture);
        if (description != null) description.text = board.DescriptionOf(slot);
        if (progress != null && mission == null) progress.text = "";
        if (reward != null) reward.text = mission == null ? "" : (language ?? "{0}").Replace("{0}", mission.reward.ToString("N0", culture), StringComparison.Ordinal);
    }
}
