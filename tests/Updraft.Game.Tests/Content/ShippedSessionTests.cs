using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Game.Progress;
using Updraft.Game.Replay;

namespace Updraft.Game.Tests.Content;

/// <summary>
/// One new player's session by keyboard alone: the tutorial, a pause with Esc then Enter, a shop visit, a change
/// of language, and the best run watched from the leaderboard and left again.
/// </summary>
public class ShippedSessionTests
{
    readonly MemoryLogSink log = new();

    [Fact]
    public void A_keyboard_session_meets_none_of_the_faults_players_reported()
    {
        var world = ShippedWorld.Load(log, 21, firstFlight: true);
        var player = new ScriptedPlayer(world);
        var user = world.FindAsset<UserDataManager>("progress/UserDataManager")!;
        player.WaitFor("MainMenu", 2);
        user.ChangeLocalization("English");

        // The first flight: its tutorial pauses on Esc like any run, and Enter resumes, never restarts.
        player.Play(30, "1 press Enter");
        Assert.True(InstructorSequence.FirstIn(world)!.IsPlaying);
        player.Play(2, "1 press Escape");
        Assert.Equal("Pause", player.State);
        Assert.True(world.ActiveScene.Find("PauseScreen/Panel/Buttons/SkipTutorial")!.activeInHierarchy);
        player.Play(2, "1 press Enter");
        Assert.Equal("CountIn", player.State);
        Assert.True(InstructorSequence.FirstIn(world)!.IsPlaying);
        player.WaitFor("Run", 4);

        // To the menu through the pause's last button.
        player.Play(2, "1 press Escape", "3 press Down", "5 press Down", "7 press Down", "9 press Down", "11 press Enter");
        Assert.Equal("MainMenu", player.State);

        // The shop: a plane not bought owns none of its skins.
        player.Play(2, "1 press Down", "3 press Enter", "6 press Right");
        Assert.Equal("Shop", player.State);
        var list = world.ActiveScene.Find("ShopScreen/Panel/SkinList")!.Transform;
        Assert.Equal("With the plane", list.GetChild(0).SceneObject.GetComponent<UISkinPanelController>()!.txt_state!.text);
        player.Play(2, "1 press Escape");
        Assert.Equal("MainMenu", player.State);

        // French in the settings: the menu's numbers speak it at once.
        player.Play(2, "1 press Down", "3 press Down", "5 press Down", "7 press Enter", "9 press Enter", "11 press Escape");
        Assert.Equal("MainMenu", player.State);
        Assert.StartsWith("Record", Label(world, "MenuScreen/Panel/Best"));

        // The leaderboard's Watch by the arrows, its replay, and back to the leaderboard.
        var watch = world.FirstAsset<ReplayRequests>()!;
        player.Play(3, "1 press Down", "3 press Down", "5 press Enter", "8 press Right", "10 press Enter");
        Assert.Equal(ReplayChoice.BestRun, watch.TakeRequest());
        watch.Started();
        player.Play(2, "1 press Escape");
        watch.Ended();
        player.Play(2);
        Assert.True(world.ActiveScene.Find("LeaderboardScreen/Panel")!.activeSelf);
        player.Play(2, "1 press Escape");
        Assert.Equal("MainMenu", player.State);
        Assert.Empty(log.Errors);
    }

    static string Label(World world, string path) => world.ActiveScene.Find(path)!.GetComponent<Text>()!.text;
}
