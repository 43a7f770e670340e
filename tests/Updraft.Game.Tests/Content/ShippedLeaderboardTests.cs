/*
 * Opens the leaderboard from the main menu, closes it again and checks which panel is active and
 * which widget has the focus. The first test does so with each input device; the second also
 * starts a replay from the screen and returns from it. No window runs here, so the test itself
 * takes the request from ReplayRequests and then calls Started and Ended, in that order. The
 * constructor gives each case its own world.
 */
using Updraft.Engine;

namespace Updraft.Game.Tests.Content;

/// <summary>The shipped leaderboard screen, opened from the main menu and closed, with the keyboard, the mouse and a gamepad.</summary>
public class ShippedLeaderboardTests
{
    readonly MemoryLogSink log = new();
    readonly World world;
    readonly ScriptedPlayer player;

    public ShippedLeaderboardTests()
    {
        world = ShippedWorld.Load(log, 5);
        player = new ScriptedPlayer(world);
    }

    SceneObject Find(string path) => world.ActiveScene.Find(path)!;

    /// <summary>
    /// Each row holds a name, the script that opens the screen and the one that closes it. Two
    /// Downs lead from the menu's first button to its third.
    /// </summary>
    public static TheoryData<string, string[], string[]> Players => new()
    {
        { "keyboard", ["1 press Down", "3 press Down", "5 press Enter"], ["1 press Escape"] },
        // Positions in a 1280x720 window from its top-left corner: the menu's third button, the screen's Close.
        { "mouse", ["1 click 640 500"], ["1 click 447 663"] },
        { "gamepad", ["1 press GamepadDown", "3 press GamepadDown", "5 press GamepadA"], ["1 press GamepadB"] },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void The_main_menu_opens_the_leaderboard_and_closing_it_comes_back_to_the_menu(string who, string[] open, string[] close)
    {
        var panel = Find("LeaderboardScreen/Panel");
        var menu = Find("MenuScreen/Panel");
        player.WaitFor("MainMenu", 1);

        player.Play(3, open);
        Assert.True(panel.activeSelf, who);
        Assert.False(menu.activeSelf);
        // This text needs a player without any scores, which the freshly loaded world provides.
        Assert.Equal("No scores yet: fly a run to set the first one.", Find("LeaderboardScreen/Panel/Status").GetComponent<Text>()!.text);

        player.Play(3, close);
        Assert.False(panel.activeSelf);
        Assert.True(menu.activeSelf);
        Assert.Equal("MainMenu", player.State);
        // The focus must return to the button that opened the screen, also when the mouse closed
        // it.
        Assert.Equal("MenuScreen/Panel/Buttons/Leaderboard", Path(world.Ui().Events.currentSelection));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Walks from the object up to its root, putting each parent's name in front: Leaderboard, then
    /// Buttons, Panel and MenuScreen give "MenuScreen/Panel/Buttons/Leaderboard". With nothing
    /// selected the result is an empty string.
    /// </summary>
    static string Path(SceneObject? selected)
    {
        var names = new List<string>();
        for (var t = selected?.Transform; t != null; t = t.parent) names.Insert(0, t.SceneObject.Name);
        return string.Join("/", names);
    }

    // Steps: open the leaderboard with the keys, press Right to reach Watch, press Enter, leave the replay, then Esc.
    [Fact]
    public void The_arrows_reach_Watch_and_leaving_its_replay_comes_back_to_the_leaderboard()
    {
        var watch = world.FirstAsset<Updraft.Game.Replay.ReplayRequests>()!;
        player.WaitFor("MainMenu", 1);
        player.Play(3, "1 press Down", "3 press Down", "5 press Enter");

        player.Play(2, "1 press Right");
        Assert.Equal("WatchBest", world.Ui().Events.currentSelection!.Name);
        player.Play(2, "1 press Enter");
        Assert.Equal(Updraft.Game.Replay.ReplayChoice.BestRun, watch.TakeRequest());
        Assert.False(Find("LeaderboardScreen/Panel").activeSelf);

        // What the window does around the replay it plays.
        watch.Started();
        player.Play(2);
        Assert.Equal("Watch", player.State);
        watch.Ended();
        player.Play(2);

        Assert.Equal("MainMenu", player.State);
        // The state is MainMenu with the leaderboard open over it, so the panel and the focus have
        // to be checked separately from the state.
        Assert.True(Find("LeaderboardScreen/Panel").activeSelf);
        Assert.Equal("WatchBest", world.Ui().Events.currentSelection!.Name);

        player.Play(3, "1 press Escape");
        Assert.False(Find("LeaderboardScreen/Panel").activeSelf);
        // The way back to the menu's button must survive the replay in between.
        Assert.Equal("MenuScreen/Panel/Buttons/Leaderboard", Path(world.Ui().Events.currentSelection));
        Assert.Empty(log.Errors);
    }
}
