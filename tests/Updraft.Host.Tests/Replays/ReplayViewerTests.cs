/*
 * Plays a bot run to its crash in one world, then replays its recording in a second world owned by
 * ReplayViewer. ReplayRequests carries the player's wishes between them: buttons and controls
 * leave requests on it, the host takes them, and Started and Ended switch the app state. The tests
 * play the host's part, calling Started after Open and then Frame until it returns true. They
 * check that the replay ends on the claimed figures and leaves the player's own progress alone.
 */
using Updraft.Engine;
using Updraft.Game.Bot;
using Updraft.Game.Replay;
using Updraft.Game.Run;
using Updraft.Host.Replays;
using Updraft.Host.Tests.Running;

namespace Updraft.Host.Tests.Replays;

/// <summary>Watch on the game-over screen plays the run that just ended, at the speed and pause the controls ask for.</summary>
public class ReplayViewerTests
{
    static readonly string Content = FixedStepClockTests.ContentFolder;

    /// <summary>
    /// The recorder and the viewer are given the same fingerprint, so the recording counts as made
    /// from this content.
    /// </summary>
    static readonly byte[] Fingerprint = ContentFingerprint.Of(Content);

    /// <summary>A launch where the bot plays, then lets go of the controls until its plane crashes; it waits on the game-over screen.</summary>
    static (World World, RunRecorder Recorder, ReplayRequests Watch) CrashedRun()
    {
        var world = new World(6);
        world.Audio().RunSilent();
        Assert.True(ContentLoader.Load(world, Content).Ok);
        Autoplay.Start(world, botPlays: true);
        var recorder = RunRecorder.Attach(world, Fingerprint)!;
        var run = world.FirstAsset<RunManager>()!;
        // The bot flies 600 fixed steps, which gives the recording some distance before the
        // controls are released.
        for (var i = 0; i < 600; i++) world.Step(FixedStep.Seconds);
        world.Input().Source = new ScriptedInputSource();
        // Ends at the crash, or after 3,600 steps at the latest, so a plane that never crashes
        // fails the assertion below and does not hang the test.
        for (var i = 0; i < 60 * 60 && run.IsRunInProgress; i++) world.Step(FixedStep.Seconds);
        Assert.False(run.IsRunInProgress);
        world.Step(FixedStep.Seconds);
        return (world, recorder, world.FirstAsset<ReplayRequests>()!);
    }

    /// <summary>
    /// Single throws if the scene has no root of that name or more than one, so a renamed screen
    /// fails here and not as a missing button later.
    /// </summary>
    static Button Button(World world, string screen, string path) =>
        world.ActiveScene.RootObjects.Single(o => o.Name == screen).Find(path)!.GetComponent<Button>()!;

    static Button WatchButton(World world) => Button(world, "GameOverScreen", "Panel/Buttons/Watch");

    [Fact]
    public void WatchBesideThePlayersRowOfTheLeaderboard_AsksForTheirBestRun()
    {
        var (world, _, watch) = CrashedRun();

        Button(world, "LeaderboardScreen", "Panel/WatchBest").onClick.Invoke();

        Assert.Equal(ReplayChoice.BestRun, watch.TakeRequest());
        // Taking a request clears it, so one press starts one replay even though the host asks
        // again and again.
        Assert.Equal(ReplayChoice.None, watch.TakeRequest());
    }

    [Fact]
    public void WatchOnTheGameOverScreen_PlaysTheRunThatJustEnded_ToItsFigures()
    {
        var (world, recorder, watch) = CrashedRun();
        Assert.Equal("GameOver", Framework.App.AppStates.CurrentName(world));

        WatchButton(world).onClick.Invoke();
        Assert.Equal(ReplayChoice.LastRun, watch.TakeRequest());
        // Open can return null, which the tests rule out with the null-forgiving operator. The
        // viewer owns a world of its own, so it is disposed with the test.
        using var viewer = ReplayViewer.Open(recorder.Last!, Content, Fingerprint, world.Log, 0, SystemLanguage.Unknown)!;
        watch.Started();
        Assert.Equal("Watch", Framework.App.AppStates.CurrentName(world));
        watch.SetSpeed(4);
        // Counts the frames before the one that returns true. At speed 4 a run ending on step 1000
        // should take 250 of them, and 249 to 251 pass.
        var frames = 0;
        while (!viewer.Frame(1 / 60f, watch)) frames++;

        Assert.Equal(recorder.Last!.Claimed, viewer.Figures);
        // Four steps a frame, give or take the frame the run ended on.
        Assert.InRange(frames, recorder.Last.Claimed.EndStep / 4 - 1, recorder.Last.Claimed.EndStep / 4 + 1);
        // Stopping takes two steps: StopReplay leaves a request, which the host takes with
        // TakeStop. It is Ended that brings the game-over state back.
        watch.StopReplay();
        Assert.True(watch.TakeStop());
        watch.Ended();
        Assert.Equal("GameOver", Framework.App.AppStates.CurrentName(world));
    }

    [Fact]
    public void Paused_TheReplayHolds_AndSkipToTheEnd_FinishesItInAFewFrames()
    {
        var (world, recorder, watch) = CrashedRun();
        using var viewer = ReplayViewer.Open(recorder.Last!, Content, Fingerprint, world.Log, 0, SystemLanguage.Unknown)!;
        watch.Started();
        viewer.Frame(1 / 60f, watch);
        // Read after one frame has played, so the comparison below is with a replay already under
        // way.
        var step = viewer.Step;

        watch.TogglePause();
        for (var i = 0; i < 30; i++) viewer.Frame(1 / 60f, watch);
        Assert.Equal(step, viewer.Step);
        // The status text is read from the launch's world, not from the viewer's.
        Assert.Contains("Paused", world.FindAsset<Framework.Core.StringVariable>("replay/replayStatus")!.Value);

        // The replay is still paused here, so skipping has to work without resuming first.
        watch.SkipToEnd();
        // Starts at 1 so that the frame returning true is counted as well; the whole skip may take
        // two frames.
        var frames = 1;
        while (!viewer.Frame(1 / 60f, watch)) frames++;
        Assert.True(frames <= 2, $"{frames} frames to skip to the end");
        Assert.Equal(recorder.Last!.Claimed, viewer.Figures);
        // The end card's coins count up to the run's, as they do after a run flown to its end.
        for (var i = 0; i < 90; i++) viewer.Frame(1 / 60f, watch);
        // The 90 frames above are 1.5 seconds, time for the count to finish. Frame may still be
        // called after it has returned true, and the end screen goes on animating.
        var coins = viewer.World.ActiveScene.Find("GameOverScreen/Panel/Coins")!.GetComponent<Text>()!;
        Assert.EndsWith(recorder.Last.Claimed.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), new string(coins.Chars));
    }

    [Fact]
    public void TheReplaysHud_ShowsTheSavedBest_AndWatchingChangesNoneOfTheSavedProgress()
    {
        var (world, recorder, watch) = CrashedRun();
        var best = world.FindAsset<Framework.Core.IntVariable>("progress/userDistance")!;
        // Set 5000 above this run's distance, so a HUD showing the run's own figure as the best
        // could not pass.
        best.SetValue(recorder.Last!.Claimed.Distance + 5000);
        // Saved before the text is read below, so the copy to compare with already holds the
        // raised best.
        world.FirstAsset<Game.Progress.UserDataManager>()!.SaveLocal();
        var coins = world.FindAsset<Framework.Core.IntVariable>("progress/userCoins")!.Value;
        var saved = world.Preferences().GetString(Game.Progress.UserDataManager.SaveKey);
        var local = world.GameServices();

        using var viewer = ReplayViewer.Open(recorder.Last!, Content, Fingerprint, world.Log, best.Value, SystemLanguage.Unknown)!;
        watch.Started();
        viewer.Frame(1 / 60f, watch);
        var shown = viewer.World.ActiveScene.Find("Hud/Panel/BestLabel")!.GetComponent<Text>()!;
        Assert.Contains(best.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), new string(shown.Chars));
        watch.SkipToEnd();
        while (!viewer.Frame(1 / 60f, watch)) { }

        Assert.Equal(recorder.Last.Claimed, viewer.Figures);
        Assert.Equal(recorder.Last.Claimed.Distance + 5000, best.Value);
        // Coins, best distance and the saved text are compared after the replay has reached its
        // end, when a run that counted as played would have added to them.
        Assert.Equal(coins, world.FindAsset<Framework.Core.IntVariable>("progress/userCoins")!.Value);
        Assert.Equal(saved, world.Preferences().GetString(Game.Progress.UserDataManager.SaveKey));
        // The replay's world has game services of its own, so it does not share the launch's.
        Assert.NotSame(local, viewer.World.GameServices());
        // With no file behind them, the viewer's preferences cannot be written over the player's
        // save.
        Assert.Null(viewer.World.Preferences().File);
    }

    [Fact]
    public void TheReplay_IsShownInThePlayersChosenLanguage_LikeTheScreensAroundIt()
    {
        var (world, recorder, watch) = CrashedRun();

        // The best distance and the language are both handed over in this call, and 1404 is simply
        // a number to look for in the label.
        using var viewer = ReplayViewer.Open(recorder.Last!, Content, Fingerprint, world.Log, 1404, SystemLanguage.German)!;
        watch.Started();
        viewer.Frame(1 / 60f, watch);

        var shown = new string(viewer.World.ActiveScene.Find("Hud/Panel/BestLabel")!.GetComponent<Text>()!.Chars);
        Assert.Equal("Rekord 1404 m", shown);
        watch.SkipToEnd();
        while (!viewer.Frame(1 / 60f, watch)) { }
        // The language must change the texts alone: the replay still ends on the claimed figures.
        Assert.Equal(recorder.Last!.Claimed, viewer.Figures);
    }
}
