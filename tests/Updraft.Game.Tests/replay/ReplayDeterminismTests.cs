/*
 * Plays launches with a bot, records each run with a digest of its steps, then replays the
 * recordings in fresh worlds and compares the two digest lists. PlayLaunch produces the recordings
 * and Replay the replayed digests, and FirstDifference finds the first step where they part. Both
 * sides must skip the same steps, the one that starts a run and the one that ends it on a crash,
 * or the lists would shift against each other.
 */
using Updraft.Engine;
using Updraft.Game.Bot;
using Updraft.Game.Replay;
using Updraft.Game.Tests.Content;

namespace Updraft.Game.Tests.Replay;

/// <summary>A run's outcome depends only on the content, its seed and the input of each step.</summary>
public class ReplayDeterminismTests
{
    static readonly byte[] Fingerprint = ContentFingerprint.Of(ShippedContent.Folder);

    readonly MemoryLogSink log = new();

    /// <summary>
    /// The bot plays a launch, but lets go of the controls from each of the given frames until its plane crashes,
    /// then starts a new run from the game-over screen; every run's recording and the digest of
    /// each step after its start.
    /// </summary>
    static List<(ReplayFile File, List<ulong> Digests)> PlayLaunch(ulong seed, int frames, params int[] letGoFrames) =>
        PlayLaunch(seed, frames, false, letGoFrames);

    /// <summary>
    /// The two event handlers tie the loop to the recorder: RunStarted opens a new digest list, and
    /// Recorded pairs the finished file with the list of that run. Each run gets its own list, so
    /// those already stored stay as they were.
    /// </summary>
    static List<(ReplayFile File, List<ulong> Digests)> PlayLaunch(ulong seed, int frames, bool firstFlight, int[] letGoFrames)
    {
        var world = ShippedWorld.Load(new MemoryLogSink(), seed, firstFlight);
        Autoplay.Start(world, botPlays: true);
        var bot = world.Input().Source;
        var idle = new ScriptedInputSource();
        using var recorder = RunRecorder.Attach(world, Fingerprint)!;
        var runs = new List<(ReplayFile, List<ulong>)>();
        List<ulong>? digests = null;
        var run = world.FirstAsset<Updraft.Game.Run.RunManager>()!;
        // Set by RunStarted during a step and cleared right after it, so the step in which a run
        // starts adds no digest.
        var skipStartFrame = false;
        run.RunStarted += () => (digests, skipStartFrame) = ([], true);
        recorder.Recorded += file => runs.Add((file, digests!));
        for (var frame = 1; frame <= frames; frame++)
        {
            if (Array.IndexOf(letGoFrames, frame) >= 0) world.Input().Source = idle;
            // Once a crash has ended the run, the bot takes over again so that it can start the
            // next one.
            if (!run.IsRunInProgress) world.Input().Source = bot;
            world.Step(FixedStep.Seconds);
            if (run.IsRunInProgress && !skipStartFrame) digests?.Add(WorldDigest.OfPlay(world));
            skipStartFrame = false;
        }
        // Closes the run still in progress as a quit, which adds its recording; without this the
        // last run would be missing from the result.
        world.App().ForceQuit(world.Log);
        return runs;
    }

    /// <summary>
    /// The world is created with 99, not the launch's seed, so matching digests show that the run's
    /// seed comes from the file.
    /// </summary>
    static List<ulong> Replay(ReplayFile file, out ReplayPlayer player, bool wholeWorld = false)
    {
        var world = ReplayWorld.Create(99);
        ContentAssert.Loads(world, ShippedContent.Folder);
        player = ReplayPlayer.Start(world, file, out var problem)!;
        Assert.Null(problem);
        var digests = new List<ulong>();
        while (player.Phase != ReplayPhase.Finished)
        {
            var starting = player.Phase == ReplayPhase.Starting;
            player.Advance();
            // A run that ends by itself adds no digest for its last step, just as the live loop
            // adds none once the run is over. A run ended by quitting was still in progress then,
            // so its last step counts.
            if (wholeWorld) digests.Add(WorldDigest.Of(world));
            else if (!starting && (player.Phase == ReplayPhase.Playing || !player.EndedByItself)) digests.Add(WorldDigest.OfPlay(world));
        }
        return digests;
    }

    [Fact]
    public void EveryRunOfALaunch_ReplaysInAFreshWorld_StepForStep()
    {
        // Two runs end on a crash, the third by quitting.
        var runs = PlayLaunch(5, 90 * 60, 900, 3000);

        Assert.Equal(3, runs.Count);
        Assert.Equal([ReplayEnding.Ended, ReplayEnding.Ended, ReplayEnding.Quit], runs.Select(r => r.File.Ending));
        foreach (var (file, live) in runs)
        {
            var replayed = Replay(file, out var player);
            Assert.Null(player.Problem);
            Assert.Equal(file.Claimed, player.Figures);
            Assert.Equal(file.Ending == ReplayEnding.Ended, player.EndedByItself);
            var first = FirstDifference(live, replayed);
            Assert.True(first < 0, $"run of {file.Claimed}: step {first + 1} differs ({live.Count} live steps, {replayed.Count} replayed)");
        }
    }

    [Fact]
    public void A_first_flight_with_the_tutorial_replays_step_for_step_and_the_next_run_without_it()
    {
        var runs = PlayLaunch(7, 120 * 60, true, [45 * 60]);

        Assert.Equal([true, false], runs.Select(r => r.File.Tutorial).Take(2));
        foreach (var (file, live) in runs.Take(2))
        {
            var replayed = Replay(file, out var player);
            Assert.Null(player.Problem);
            Assert.Equal(file.Claimed, player.Figures);
            var first = FirstDifference(live, replayed);
            Assert.True(first < 0, $"run of {file.Claimed}: step {first + 1} differs ({live.Count} live steps, {replayed.Count} replayed)");
        }
    }

    [Fact]
    public void TheSameSeedAndInputs_InTwoWorlds_GiveTheSameWorldAtEveryStep()
    {
        var (file, _) = PlayLaunch(8, 40 * 60, 600)[0];

        var first = Replay(file, out _, wholeWorld: true);
        var second = Replay(file, out _, wholeWorld: true);

        // Guards against two short or empty lists that would agree without proving anything.
        Assert.True(first.Count > 1000);
        Assert.Equal(-1, FirstDifference(first, second));
    }

    /// <summary>
    /// Returns the zero-based index of the first difference, or -1 for equal lists. A list that
    /// merely goes on longer differs where the shorter one stops: lengths 2 and 3 with equal starts
    /// give 2, reported as step 3.
    /// </summary>
    static int FirstDifference(List<ulong> a, List<ulong> b)
    {
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
            if (a[i] != b[i]) return i;
        return a.Count == b.Count ? -1 : Math.Min(a.Count, b.Count);
    }
}
