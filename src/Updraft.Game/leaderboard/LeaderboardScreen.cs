using System.Globalization;
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;
using Updraft.Game.Progress;
using Updraft.Game.Replay;

namespace Updraft.Game.Leaderboard;

/// <summary>
/// The leaderboard screen the game services open: the top entries and the player's own rank and best,
/// which stays in sight below the top when the player is not in it. The player's line is marked by a
/// pointer and a word, not by colour alone. Closing gives the screens below back their place and focus.
/// </summary>
public sealed class LeaderboardScreen : Behaviour
{
    const string PlayerMark = "\u2192 ";
    const string NoMark = "   ";

    public UserDataManager? m_UserDataManager;

    /// <summary>The screen's panel, shown while it is open.</summary>
    [Required]
    public SceneObject panel = null!;

    /// <summary>One label per place, best first; their count is how many places are read.</summary>
    public Text?[] rows = [];

    /// <summary>The player's own rank and best.</summary>
    public Text? playerRow;

    /// <summary>Loading, offline or empty: what the screen has to say instead of places.</summary>
    public Text? status;

    public Button? closeButton;

    /// <summary>Screens the leaderboard covers; those open when it opens are hidden until it closes.</summary>
    public SceneObject?[] hideWhileOpen = [];

    public LocalizationVariable? loadingText;
    public LocalizationVariable? offlineText;
    public LocalizationVariable? emptyText;
    public LocalizationVariable? notRankedText;

    /// <summary>The word after the player's own line, such as "(you)".</summary>
    public LocalizationVariable? youText;

    /// <summary>The unit after each score (" m").</summary>
    public LocalizationVariable? unitText;

    /// <summary>Where <see cref="WatchBest"/> asks for the player's best run; the screen opens again when it is over.</summary>
    public ReplayRequests? replayRequests;

    readonly List<SceneObject> hidden = [];
    SceneObject? selectionBefore;
    SceneObject? watchedFrom;
    int shown;
    bool reopenAfterReplay;

    public bool IsOpen => panel != null && panel.activeSelf;

    /// <summary>Opens whenever a game-services backend asks for the leaderboard screen, while enabled.</summary>
    public LeaderboardScreen()
    {
        WhileEnabled(EnabledBinding.Of(() => World.LeaderboardScreenRequests(), (Action)Open, static (s, h) => s.Requested += h, static (s, h) => s.Requested -= h));
        WhileEnabled(EnabledBinding.Of(() => replayRequests, (Action)OnReplayOver, static (r, h) => r.Returned += h, static (r, h) => r.Returned -= h));
    }

    /// <summary>Plays the player's best run in place of the screen, which comes back when the replay is left.</summary>
    public void WatchBest()
    {
        if (replayRequests == null) return;
        var cameFrom = selectionBefore;
        // The button that asked (Watch, clicked or confirmed) has the focus again when the replay is left.
        watchedFrom = World.Ui().Events.currentSelection;
        Close();
        reopenAfterReplay = true;
        selectionBefore = cameFrom;
        replayRequests.PlayBestRun();
    }

    // Back from the replay as it was left: Watch in focus, and closing goes back to the button that opened the screen.
    void OnReplayOver()
    {
        if (!reopenAfterReplay) return;
        var cameFrom = selectionBefore;
        Open();
        selectionBefore = cameFrom;
        if (watchedFrom != null && watchedFrom.activeInHierarchy) World.Ui().Events.SetSelected(watchedFrom);
        watchedFrom = null;
    }

    /// <summary>Shows the screen and reads the places; an open screen reads them again.</summary>
    public void Open()
    {
        var screen = panel;
        reopenAfterReplay = false;
        if (!screen.activeSelf)
        {
            selectionBefore = World.Ui().Events.currentSelection;
            HideScreensBelow();
            screen.SetActive(true);
        }
        closeButton?.Select();
        ShowStatus(loadingText);
        var request = ++shown;
        var platform = m_UserDataManager?.PlayPlatform;
        if (platform == null)
        {
            ShowStatus(offlineText);
            return;
        }
        platform.LoadScores(World.GameServicesSettings().LeaderboardId, rows.Length, scores =>
        {
            // An answer to an earlier opening, or one that comes after closing, shows nothing.
            if (request == shown && IsOpen) Show(scores);
        });
    }

    public void Close()
    {
        if (!IsOpen) return;
        panel!.SetActive(false);
        foreach (var screen in hidden) screen.SetActive(true);
        hidden.Clear();
        if (selectionBefore != null && selectionBefore.activeInHierarchy) World.Ui().Events.SetSelected(selectionBefore);
        selectionBefore = null;
    }

    void Show(LeaderboardScores scores)
    {
        if (!scores.Online)
        {
            ShowStatus(offlineText);
            return;
        }
        ShowStatus(scores.Top.Count == 0 ? emptyText : null);
        for (var i = 0; i < rows.Length; i++)
            rows[i]?.text = i < scores.Top.Count ? Line(scores.Top[i]) : "";
        playerRow?.text = scores.LocalPlayer is { } own ? Line(own) : PlayerMark + Say(notRankedText);
    }

    string Line(LeaderboardEntry entry)
    {
        // Numbers are written as the language in use writes them, as every other screen does.
        var culture = World.App().DisplayCulture;
        var rank = entry.Rank.ToString(culture);
        var score = entry.Score.ToString("N0", culture);
        var mark = entry.IsLocalPlayer ? PlayerMark : NoMark;
        var you = entry.IsLocalPlayer ? "  " + Say(youText) : "";
        return $"{mark}{rank,4}.  {entry.Name}{you}  \u2014  {score}{Say(unitText)}";
    }

    void ShowStatus(LocalizationVariable? line)
    {
        status?.text = line == null ? "" : Say(line);
        if (line == null) return;
        foreach (var row in rows) row?.text = "";
        playerRow?.text = "";
    }

    static string Say(LocalizationVariable? text) => text?.actualText ?? "";

    void HideScreensBelow()
    {
        foreach (var screen in hideWhileOpen)
        {
            if (screen == null || !screen.activeSelf) continue;
            screen.SetActive(false);
            hidden.Add(screen);
        }
    }
}
