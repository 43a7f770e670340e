using System.Globalization;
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

    readonly TemplateText progressText = new();
    readonly TemplateText descriptionText = new();
    readonly TemplateText rewardText = new();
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
        // Every label is written through a kept buffer, so a row shown again or counting up makes no string.
        var culture = World.App().DisplayCulture ?? CultureInfo.InvariantCulture;
        if (mission != shownMission || !ReferenceEquals(language, shownLanguage)) ShowMission(mission, language, culture);
        (shownMission, shownProgress, shownLanguage) = (mission, reached, language);
        if (progress != null && mission != null) progressText.First(reached, "N0", culture).Second(mission.target, "N0", culture).Show(progress, "{0} / {1}");
    }

    void ShowMission(Mission? mission, string? language, CultureInfo culture)
    {
        if (description != null)
        {
            if (mission is { kind.description: { } text }) descriptionText.First(mission.target, "N0", culture).Show(description, text.actualText, MissionBoard.TargetMark);
            else description.text = "";
        }
        if (progress != null && mission == null) progress.text = "";
        if (reward == null) return;
        if (mission == null) reward.text = "";
        else rewardText.First(mission.reward, "N0", culture).Show(reward, language ?? "{0}");
    }
}
