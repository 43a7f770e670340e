using Updraft.Engine;
using Updraft.Framework.App;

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

    Mission? shownMission;
    int shownProgress = -1;
    string? shownLanguage;

    protected override void OnEnable() => shownMission = null;

    protected override void Update()
    {
        if (m_MissionBoard is not { } board) return;
        var mission = board.MissionOf(slot);
        var reached = mission == null ? 0 : Math.Min(board.ProgressOf(slot), mission.target);
        var language = rewardFormat?.actualText;
        if (mission == shownMission && reached == shownProgress && ReferenceEquals(language, shownLanguage)) return;
        (shownMission, shownProgress, shownLanguage) = (mission, reached, language);
        var culture = World.App().DisplayCulture;
        if (description != null) description.text = board.DescriptionOf(slot);
        if (progress != null) progress.text = mission == null ? "" : reached.ToString("N0", culture) + " / " + mission.target.ToString("N0", culture);
        if (reward != null) reward.text = mission == null ? "" : (language ?? "{0}").Replace("{0}", mission.reward.ToString("N0", culture), StringComparison.Ordinal);
    }
}
