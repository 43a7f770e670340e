using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Bot;
using Updraft.Game.Tests.Content;

namespace Updraft.Game.Tests.Bot;

/// <summary>The bot plays the shipped game headless, through the same start as --autoplay.</summary>
[Collection(AllocationCollection.Name)]
public class ShippedPlaythroughTests
{
    const float Frame = 1 / 60f;

    readonly MemoryLogSink log = new();
    readonly World world;
    readonly Autoplay autoplay;
    readonly BoolVariable spawning;
    readonly Action step;

    public ShippedPlaythroughTests()
    {
        world = ShippedWorld.Load(log, 1);
        step = () => world.Step(Frame);
        autoplay = Autoplay.Start(world, botPlays: true)!;
        spawning = world.FindAsset<BoolVariable>("run/runSpawnEnabled")!;
    }

    void Steps(int frames)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }

    [Fact]
    public void EightMinutesOfPlay_ReachLevelThree_AnswerChallenges_AndFramesWithoutEventsAllocateNothing()
    {
        var successes = 0;
        var failures = 0;
        world.FindAsset<GameEvent>("plane/onSuccessAnim")!.RegisterDelegate(() => successes++);
        world.FindAsset<GameEvent>("plane/onFailAnim")!.RegisterDelegate(() => failures++);
        // Warm-up: pools, contact tables and trails grow to what the fastest levels hold at once, and the
        // plane's animator binds each of its clips the first time it plays one.
        Steps(5 * 60 * 60);

        var allocatingFrames = new List<long>();
        for (var i = 0; i < 3 * 60 * 60; i++)
        {
            var lines = log.Lines.Count;
            var wasSpawning = spawning.Value;
            // A collection inside the frame moves the count by part of an allocation chunk: such a frame tells nothing.
            if (!AllocationMeter.TryMeasure(step, out var allocated)) continue;
            // A judged swipe writes its log lines; every other frame must be free.
            if (allocated > 0 && log.Lines.Count == lines && spawning.Value == wasSpawning) allocatingFrames.Add(world.Time.frameCount);
        }

        Assert.Empty(log.Errors);
        Assert.Empty(allocatingFrames);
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
        Steps(20 * 60);
        var firstDistance = autoplay.Tally.BestDistance;
        var coins = autoplay.Tally.CoinsCollected;

        world.FindAsset<GameEvent>("run/globalPlaneHitBadGate")!.Raise();
        world.Step(Frame);
        Assert.False(spawning.Value);
        Steps(2 * 60);

        Assert.True(spawning.Value);
        Assert.Equal(2, autoplay.Tally.RunsPlayed);
        Assert.True(autoplay.Tally.BestDistance >= firstDistance && firstDistance > 100);
        Assert.True(autoplay.Tally.CoinsCollected >= coins);
        Assert.Empty(log.Errors);
    }
}
