/*
 * Plays short runs in the shipped game and checks what missions, coins and statistics hold
 * afterwards, in the same launch and in the next. Launch builds a fresh World over the one data
 * folder, so only what was saved there passes from one launch to another. FlyRun goes from the
 * menu through a run and back to the menu, and Int reads a saved counter by its asset id. A world
 * is unloaded before the next one is launched, and the log they share must end without errors.
 */
using Updraft.Engine;
using Updraft.Framework.App;
using Updraft.Framework.Core;
using Updraft.Game.Missions;
using Updraft.Game.Progress;
using Updraft.Game.Run;
using Updraft.Game.Tests.Content;
using Updraft.Tests;

namespace Updraft.Game.Tests.Missions;

/// <summary>The shipped missions and statistics over runs and launches that share one data folder.</summary>
public sealed class ShippedMissionsAndStatisticsTests : IDisposable
{
    readonly TempFolder data = new();
    readonly MemoryLogSink log = new();

    public void Dispose() => data.Dispose();

    World Launch()
    {
        var world = new World(5);
        world.Log.AddSink(log);
        // The preferences are registered before the content loads, so they are in place for
        // whatever reads them during loading.
        world.SetService(new PreferencesStore(new PreferencesFile(data.Path, world.Log)));
        ContentAssert.Loads(world, ShippedContent.Folder);
        // Marks the instructor sequence as done, so that runs start as they do for a player who
        // has finished it.
        InstructorSequence.FirstIn(world)!.v_sequenceDone!.SetValue(true);
        return world;
    }

    /// <summary>Plays one run through the menu that ends with <paramref name="coins"/> coins on a bad gate.</summary>
    static void FlyRun(World world, int coins, int frames = 120)
    {
        ShippedFlow.Play(world);
        // 120 frames of 1/60 s make about 2 seconds of flight, which is why the test of seconds in
        // the air accepts 1 to 3.
        for (var i = 0; i < frames; i++) world.Step(1 / 60f);
        // The coins are set just before the crash, replacing whatever the flight picked up, so the
        // run ends with an exact number. The bad gate is raised as an event and needs no real
        // collision.
        world.FindAsset<RunManager>("run/RunManager")!.actualRunCoins!.SetValue(coins);
        world.FindAsset<GameEvent>("run/globalPlaneHitBadGate")!.Raise();
        world.Step(1 / 60f);
        Assert.Equal("GameOver", AppStates.CurrentName(world));
        ShippedFlow.Button(world, "GameOverScreen/Panel/Buttons/Menu").onClick.Invoke();
        world.Step(1 / 60f);
    }

    static int Int(World world, string id) => world.FindAsset<IntVariable>(id)!.Value;

    [Fact]
    public void A_mission_reached_pays_once_and_hands_out_the_next_and_the_statistics_add_up_across_a_relaunch()
    {
        var first = Launch();
        var board = first.FindAsset<MissionBoard>("missions/MissionBoard")!;
        var coinsMission = board.MissionOf(0)!;
        Assert.Equal("Collect 30 coins in one run", board.DescriptionOf(0));

        // Five coins above the target: with the 30 of the description the run ends on 35, and the
        // purse must then hold 35 plus the reward.
        FlyRun(first, coinsMission.target + 5);

        Assert.Equal(coinsMission.target + 5 + coinsMission.reward, Int(first, "progress/userCoins"));
        Assert.Equal(1, Int(first, "missions/missionsDone"));
        Assert.NotSame(coinsMission, board.MissionOf(0));
        // The next mission starts from 0; the run that completed the previous one does not count
        // towards it.
        Assert.Equal(0, board.ProgressOf(0));
        var secondsOfFirst = Int(first, "progress/statistics/secondsInAir");
        Assert.InRange(secondsOfFirst, 1, 3);
        // Quitting comes before unloading, so that the save is written by the time the second
        // launch reads the folder.
        first.Quit();
        first.UnloadAssets();

        var second = Launch();
        ShippedFlow.ToMainMenu(second);
        Assert.Equal(coinsMission.target + 5 + coinsMission.reward, Int(second, "progress/userCoins"));
        Assert.Equal(1, Int(second, "missions/missionsDone"));
        Assert.Equal(1, Int(second, "progress/statistics/runsFlown"));
        FlyRun(second, 4);
        second.Quit();

        Assert.Equal(coinsMission.target + 5 + coinsMission.reward + 4, Int(second, "progress/userCoins"));
        Assert.Equal(1, Int(second, "missions/missionsDone"));
        Assert.Equal(2, Int(second, "progress/statistics/runsFlown"));
        // Only coins from the runs count as earned, here 35 + 4 = 39; the mission's reward goes to
        // the purse alone.
        Assert.Equal(coinsMission.target + 5 + 4, Int(second, "progress/statistics/coinsEarned"));
        Assert.True(Int(second, "progress/statistics/secondsInAir") > secondsOfFirst);
        // Both runs covered some distance, so the best single run must be shorter than the total
        // of the two.
        Assert.InRange(Int(second, "progress/statistics/bestPlane0"), 1, Int(second, "progress/statistics/totalDistance") - 1);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_save_from_before_the_statistics_reads_as_before_and_they_start_from_nothing()
    {
        var first = Launch();
        ShippedFlow.ToMainMenu(first);
        var user = first.FindAsset<UserDataManager>("progress/UserDataManager")!;
        user.userCoins!.SetValue(640);
        user.SaveLocal();
        // Waits for the background write, so the string read back next already holds the 640
        // coins.
        user.FinishSaving();
        // The save as a game without the daily course, statistics, missions and ghost wrote it: its first 18 slots.
        var pack = UserDataManager.DeserializeObject<UserDataManager.SaveDataPack>(first.Preferences().GetString(UserDataManager.SaveKey));
        pack.parameters = pack.parameters![..18];
        first.Preferences().SetString(UserDataManager.SaveKey, UserDataManager.SerializeObject(pack)!);
        // Unloaded without Quit, so that no save made on quitting can replace the shortened one.
        first.UnloadAssets();

        var next = Launch();
        ShippedFlow.ToMainMenu(next);

        Assert.Equal(640, Int(next, "progress/userCoins"));
        Assert.Equal(0, Int(next, "progress/statistics/runsFlown"));
        Assert.Equal(0, Int(next, "missions/missionsDone"));
        Assert.Equal("Collect 30 coins in one run", next.FindAsset<MissionBoard>("missions/MissionBoard")!.DescriptionOf(0));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Reset_progress_clears_the_statistics_and_the_missions()
    {
        var world = Launch();
        // 40 coins pass the first mission's 30, so the reset has a finished mission to clear
        // besides the statistics.
        FlyRun(world, 40);
        Assert.Equal(1, Int(world, "progress/statistics/runsFlown"));

        world.FindAsset<UserDataManager>("progress/UserDataManager")!.ResetProgress();

        Assert.Equal(0, Int(world, "progress/statistics/runsFlown"));
        Assert.Equal(0, Int(world, "progress/statistics/coinsEarned"));
        Assert.Equal(0, Int(world, "missions/missionsDone"));
        // The first slot must offer the opening mission again within the same launch, with no
        // reload.
        Assert.Equal("Collect 30 coins in one run", world.FindAsset<MissionBoard>("missions/MissionBoard")!.DescriptionOf(0));
    }
}
