using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Bot;
using Updraft.Game.Replay;
using Updraft.Game.Tests.Content;

namespace Updraft.Game.Tests.Bot;

/// <summary>The bot plays the shipped game headless, through the same start as --autoplay, its runs recorded as the host records them.</summary>
[Collection(AllocationCollection.Name)]
public sealed class ShippedPlaythroughTests
{
    const float Frame = 1 / 60f;

    readonly MemoryLogSink log = new();

    (World World, Autoplay Autoplay, RunRecorder Recorder) Start(ulong seed, bool firstFlight = false, string? dataFolder = null)
    {
        var world = ShippedWorld.Load(log, seed, firstFlight, dataFolder);
        world.Audio().RunSilent();
        var autoplay = Autoplay.Start(world, botPlays: true)!;
        // The recorder reseeds each run at its start, so the course is the one the real game flies.
        var recorder = RunRecorder.Attach(world, ContentFingerprint.Of(ShippedContent.Folder))!;
        // As the host does at the end of loading.
        world.StartBehaviours();
        return (world, autoplay, recorder);
    }

    static void Steps(World world, int frames)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }

    /// <summary>Counts info lines and keeps errors, allocating nothing for an info line.</summary>
    sealed class LineCount : ILogSink
    {
        public int InfoLines;
        public readonly List<string> Errors = [];

        public void Write(LogLevel level, ReadOnlySpan<char> line)
        {
            if (level == LogLevel.Error) Errors.Add(line.ToString());
            else InfoLines++;
        }
    }

    // Ten minutes with the recorder, the sounds (voices played on the silent device), the particles and a save file
    // on: no error is logged whatever course the seed draws, and from the first frame after loading no frame
    // allocates: not the menu's first show, the run's start, the tutorial, its save, nor the first level-ups.
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void TenMinutesOfPlay_LogNoError_AllocateNothingFromTheFirstFrame_AndReachLevelThree(ulong seed)
    {
        using var folder = new TempFolder();
        var (world, autoplay, recorder) = Start(seed, firstFlight: true, folder.Path);
        using var _ = recorder;
        // The log as the host writes it, to a file, and no sink that keeps lines in memory.
        using var file = new FileLogSink(folder.File("updraft.log"));
        var lines = new LineCount();
        world.Log.RemoveSink(log);
        world.Log.AddSink(file);
        world.Log.AddSink(lines);
        var successes = 0;
        var failures = 0;
        world.FindAsset<GameEvent>("plane/onSuccessAnim")!.RegisterDelegate(() => successes++);
        world.FindAsset<GameEvent>("plane/onFailAnim")!.RegisterDelegate(() => failures++);
        var frame = () => world.Step(Frame);
        var allocatingFrames = new List<(long Frame, long Bytes)>();
        var spoiltFrames = 0;

        // A collection now leaves the young generation's whole budget to the saving thread, so none falls in a frame.
        GC.Collect();
        for (var i = 0; i < 10 * 60 * 60; i++)
        {
            // A collection inside the frame moves the count by part of an allocation chunk; with nothing allocated none happens.
            if (!AllocationMeter.TryMeasure(frame, out var allocated)) spoiltFrames++;
            else if (allocated > 0) allocatingFrames.Add((world.Time.frameCount, allocated));
        }

        world.Log.RemoveSink(file);
        Assert.Empty(lines.Errors);
        Assert.True(allocatingFrames.Count == 0, "frames that allocated: " + string.Join(", ", allocatingFrames));
        Assert.Equal(0, spoiltFrames);
        Assert.True(world.Audio().SoundsStarted > 100, $"{world.Audio().SoundsStarted} sounds");
        var tally = autoplay.Tally;
        Assert.Equal(1, tally.RunsPlayed);
        Assert.True(tally.HighestLevel >= 3, $"highest level {tally.HighestLevel}");
        Assert.True(tally.CoinsCollected > 100, $"{tally.CoinsCollected} coins");
        Assert.True(successes >= 1, "no challenge answered");
        Assert.Equal(0, failures);
    }

    [Fact]
    public void AfterACrash_TheBotStartsANewRun_AndTheTallyKeepsTheFirst()
    {
        var (world, autoplay, recorder) = Start(1);
        using var _ = recorder;
        var spawning = world.FindAsset<BoolVariable>("run/runSpawnEnabled")!;
        Steps(world, 20 * 60);
        var firstDistance = autoplay.Tally.BestDistance;
        var coins = autoplay.Tally.CoinsCollected;

        world.FindAsset<GameEvent>("run/globalPlaneHitBadGate")!.Raise();
        world.Step(Frame);
        Assert.False(spawning.Value);
        var recorded = recorder.Last!;
        Assert.Equal(ReplayEnding.Ended, recorded.Ending);
        Assert.True(recorded.Claimed.Distance >= firstDistance, $"recorded {recorded.Claimed.Distance}, flown {firstDistance}");
        Steps(world, 2 * 60);

        Assert.True(spawning.Value);
        Assert.Equal(2, autoplay.Tally.RunsPlayed);
        Assert.True(autoplay.Tally.BestDistance >= firstDistance && firstDistance > 100);
        Assert.True(autoplay.Tally.CoinsCollected >= coins);
        Assert.Empty(log.Errors);
    }
}
