/*
 * Drives the leaderboard screen from a menu button through opening, the answer and closing,
 * against services whose answer the test sets. The constructor builds the menu, panel, rows and
 * texts by hand, and xUnit runs it anew for each test case. A test first calls Answer, then
 * OpenFromMenu, which leaves the screen loading; the following NextFrame delivers the scores. What
 * the player would see is then read from the text of the rows, the player's row and the status
 * line.
 */
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Game.Leaderboard;
using Updraft.Game.Progress;
using Updraft.Game.Tests.Progress;

namespace Updraft.Game.Tests.Leaderboard;

public class LeaderboardScreenTests
{
    readonly ServicesFixture f = new();
    readonly LeaderboardScreen screen;
    readonly SceneObject menu;
    readonly Button menuButton;
    readonly LanguageVariable english;

    public LeaderboardScreenTests()
    {
        english = f.World.CreateAsset<LanguageVariable>("app/actualLanguage");
        // The language is set before any text is made, because Say ties each text to this variable
        // and resolves it at once.
        english.SetValueQuiet(SystemLanguage.English);
        menu = new SceneObject("MenuPanel");
        menuButton = new SceneObject("Leaderboard").AddComponent<Button>();
        // The button hangs under the menu that the screen hides, so closing must bring back both
        // the menu and the focus on this button.
        menuButton.Transform.SetParent(menu.Transform, false);
        f.World.AddToScene(f.World.ActiveScene, menu);
        var root = new SceneObject("LeaderboardScreen");
        var panel = new SceneObject("Panel") { };
        // The panel starts hidden and the screen component sits on its parent, which stays active
        // while the panel is closed.
        panel.SetActive(false);
        panel.Transform.SetParent(root.Transform, false);
        screen = root.AddComponent<LeaderboardScreen>();
        screen.m_UserDataManager = f.User;
        screen.panel = panel;
        screen.rows = [.. Enumerable.Range(0, 10).Select(i => Label(panel, $"Place{i + 1}"))];
        screen.playerRow = Label(panel, "Player");
        screen.status = Label(panel, "Status");
        screen.closeButton = new SceneObject("Close").AddComponent<Button>();
        screen.closeButton.Transform.SetParent(panel.Transform, false);
        screen.hideWhileOpen = [menu];
        screen.loadingText = Say("loading", "Loading…");
        screen.offlineText = Say("offline", "Offline");
        screen.emptyText = Say("empty", "No scores yet");
        screen.notRankedText = Say("notRanked", "No score yet");
        screen.youText = Say("you", "(you)");
        screen.unitText = Say("metres", " m");
        // The root joins the scene last, once the screen's fields are filled, so the screen never
        // runs in the scene half wired.
        f.World.AddToScene(f.World.ActiveScene, root);
    }

    Text Label(SceneObject panel, string name)
    {
        var label = new SceneObject(name).AddComponent<Text>();
        label.Transform.SetParent(panel.Transform, false);
        return label;
    }

    LocalizationVariable Say(string id, string text)
    {
        // English is the only pack, so the text can resolve only while the language variable holds
        // English.
        var variable = new LocalizationVariable { actualLanguage = english, packs = [new() { lang = SystemLanguage.English, text = text }] };
        f.World.AddAsset(variable, $"texts/leaderboard/{id}");
        variable.UpdateActualText();
        return variable;
    }

    /// <summary>
    /// Only stores the answer for the next request, so it has to be called before the leaderboard
    /// is opened.
    /// </summary>
    void Answer(LeaderboardScores scores) => f.Services.NextScores = scores;

    static LeaderboardEntry Entry(long rank, string name, long score, bool own = false) => new(rank, name, score, own);

    /// <summary>
    /// Signs in and lets a frame pass before asking for scores. The menu button is selected first,
    /// so that there is a focus for the screen to take over and later give back.
    /// </summary>
    void OpenFromMenu()
    {
        f.User.InitSocial(f.User.CompleteLaunchSignIn);
        f.NextFrame();
        menuButton.Select();
        f.User.ShowLeaderboard();
    }

    [Fact]
    public void It_opens_at_once_over_the_menu_and_shows_the_places_on_the_answer()
    {
        // Ana and Bo tie on rank 2 with the same score, so only the own flag can tell which of the
        // two rows gets the arrow and "(you)".
        Answer(new LeaderboardScores(true, [Entry(1, "Mira", 9000), Entry(2, "Ana", 4313, own: true), Entry(2, "Bo", 4313)], Entry(2, "Ana", 4313, own: true)));

        OpenFromMenu();

        Assert.True(screen.IsOpen);
        Assert.False(menu.activeSelf);
        // No frame has passed since the request, so the screen is open but still waiting for its
        // answer.
        Assert.Equal("Loading…", screen.status!.text);
        Assert.Same(screen.closeButton!.SceneObject, f.World.Ui().Events.currentSelection);
        f.NextFrame();
        Assert.Equal("", screen.status.text);
        Assert.Contains("Mira", screen.rows[0]!.text);
        Assert.EndsWith("9,000 m", screen.rows[0]!.text);
        Assert.StartsWith("\u2192", screen.rows[1]!.text);
        Assert.Contains("(you)", screen.rows[1]!.text);
        Assert.DoesNotContain("(you)", screen.rows[2]!.text);
        Assert.Equal("", screen.rows[3]!.text);
    }

    [Theory]
    [InlineData("de", "9.000 m")]
    [InlineData("fr", "9\u202F000 m")]
    [InlineData("en", "9,000 m")]
    public void Scores_are_written_as_the_language_in_use_writes_numbers(string language, string shown)
    {
        f.World.App().DisplayCulture = System.Globalization.CultureInfo.GetCultureInfo(language);
        Answer(new LeaderboardScores(true, [Entry(1, "Mira", 9000)], null));

        OpenFromMenu();
        f.NextFrame();

        Assert.EndsWith(shown, screen.rows[0]!.text);
    }

    [Fact]
    public void The_players_own_place_shows_below_the_top_when_outside_it()
    {
        // Ten entries fill the ten rows, with scores from 9,999 down to 9,990, so rank 15 has no
        // row and must go to the player's own line.
        var top = Enumerable.Range(1, 10).Select(i => Entry(i, $"P{i}", 10_000 - i)).ToArray();
        Answer(new LeaderboardScores(true, top, Entry(15, "Ana", 860, own: true)));

        OpenFromMenu();
        f.NextFrame();

        Assert.All(screen.rows, row => Assert.DoesNotContain("(you)", row!.text));
        Assert.Contains("15.", screen.playerRow!.text);
        Assert.Contains("Ana  (you)", screen.playerRow.text);
        Assert.StartsWith("\u2192", screen.playerRow.text);
    }

    [Theory]
    [InlineData(false, "Offline")]
    [InlineData(true, "No scores yet")]
    public void Offline_or_an_empty_leaderboard_says_so_in_a_line(bool online, string line)
    {
        // Both cases carry no entries; the online flag alone decides which line is shown.
        Answer(new LeaderboardScores(online, [], null));

        OpenFromMenu();
        f.NextFrame();

        Assert.Equal(line, screen.status!.text);
        Assert.All(screen.rows, row => Assert.Equal("", row!.text));
    }

    [Fact]
    public void Closing_gives_the_menu_back_its_place_and_its_focus_and_a_late_answer_shows_nothing()
    {
        Answer(new LeaderboardScores(true, [Entry(1, "Mira", 9000)], null));
        OpenFromMenu();

        // Closed before the frame that delivers the answer, so the scores arrive at a screen that
        // is no longer open.
        screen.Close();
        f.NextFrame();

        Assert.False(screen.IsOpen);
        Assert.True(menu.activeSelf);
        Assert.Same(menuButton.SceneObject, f.World.Ui().Events.currentSelection);
        Assert.Equal("", screen.rows[0]!.text);
        // Closing a screen that is already closed must leave the menu showing.
        screen.Close();
        Assert.True(menu.activeSelf);
    }
}
