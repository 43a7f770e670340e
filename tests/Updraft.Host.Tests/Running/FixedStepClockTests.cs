/*
 * Checks that FixedStepClock turns uneven frame times into whole fixed steps without changing what
 * the game does. The theory feeds one frame length repeatedly to an empty world and counts the
 * steps. The bot test launches two equal worlds, steps one directly and drives the other through
 * the clock, then compares the states recorded after each step. Launch does the shared setup, and
 * its StepStates system collects those states from inside the world.
 */
using Updraft.Engine;
using Updraft.Game.Bot;
using Updraft.Game.Run;
using Updraft.Host.Running;

namespace Updraft.Host.Tests.Running;

/// <summary>The window steps the world on the same fixed step as the headless runner, whatever its frame times.</summary>
public class FixedStepClockTests
{
    /// <summary>The repository's content folder.</summary>
    public static string ContentFolder { get; } = FindContent();

    static string Content => ContentFolder;

    /// <summary>
    /// Seven frames of 1/144 s make about 0.0486 s, which holds two steps of 1/60 s but not a
    /// third, so the remainder must carry over between frames. The 5 s stall stops at the cap, and
    /// NaN or negative times give no step at all.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f, 1, 1)]
    [InlineData(1 / 144f, 7, 2)]
    [InlineData(1 / 30f, 1, 2)]
    [InlineData(0.02f, 3, 3)]
    [InlineData(5f, 1, FixedStepClock.MaxStepsPerFrame)]
    [InlineData(float.NaN, 3, 0)]
    [InlineData(-1f, 3, 0)]
    public void FrameTimes_BecomeWholeSteps(float frameSeconds, int frames, int expectedSteps)
    {
        var world = new World();
        var clock = new FixedStepClock();
        var steps = 0;
        // The extra 1e-5 s lifts a frame of exactly one or two steps clear of the boundary, where
        // float rounding could otherwise lose a step.
        for (var i = 0; i < frames; i++) steps += clock.Advance(world, frameSeconds + 1e-5f, static _ => false);

        Assert.Equal(expectedSteps, steps);
        Assert.Equal(expectedSteps, world.Time.frameCount);
        Assert.Equal(expectedSteps * (double)FixedStep.Seconds, world.Time.time, 9);
    }

    [Fact]
    public void ABotRun_InTheWindowsClockWithUnevenFrames_MatchesTheHeadlessRunStepForStep()
    {
        const int Steps = 30 * FixedStep.PerSecond;
        var headless = Launch();
        var window = Launch();
        var clock = new FixedStepClock();
        // A fixed seed repeats the same frame sequence on each test run, so a mismatch can be
        // reproduced.
        var random = new Random(7);
        var headlessStates = headless.States;
        var windowStates = window.States;

        for (var i = 0; i < Steps; i++) headless.World.Step(FixedStep.Seconds);
        while (window.World.Time.frameCount < Steps)
        {
            // Frames of a display at 144 Hz, 60 Hz, and a stall now and then.
            var frame = random.Next(10) switch { 0 => 0.05f, < 5 => 1 / 144f, _ => 1 / 60f };
            // A 0.05 s stall is worth about three steps. The stop condition keeps such a frame
            // from carrying the window past the last step, which would make the two lists differ
            // in length.
            clock.Advance(window.World, frame, static w => w.Time.frameCount >= Steps);
        }

        // Two runs that never got going would match as well, so the bot must first have covered
        // some distance.
        Assert.True(headless.Run.actualRunDistance!.Value > 100);
        Assert.Equal(headlessStates.Count, windowStates.Count);
        // The floats are compared exactly, with no tolerance. Index 0 holds the state after step
        // 1, hence i + 1 in the message.
        for (var i = 0; i < Steps; i++) Assert.True(headlessStates[i] == windowStates[i], $"step {i + 1}: {headlessStates[i]} and {windowStates[i]}");
    }

    /// <summary>
    /// Both callers get the same world seed, 12, so any difference between the runs comes from how
    /// they are stepped. Content is loaded before the RunManager is looked up, because the lookup
    /// finds an asset of the loaded world.
    /// </summary>
    static (World World, RunManager Run, List<(int, int, float)> States) Launch()
    {
        var world = new World(12);
        world.Audio().RunSilent();
        Assert.True(ContentLoader.Load(world, Content).Ok);
        Autoplay.Start(world, botPlays: true);
        var states = new StepStates(world.FirstAsset<RunManager>()!);
        world.AddSystem(FrameStage.EndOfFrame, states);
        return (world, states.Run, states.List);
    }

    /// <summary>The run's distance, coins and chunk distance at the end of every step.</summary>
    sealed class StepStates(RunManager run) : IFrameSystem
    {
        public RunManager Run => run;

        public List<(int, int, float)> List { get; } = [];

        public void Step(World _) => List.Add((run.actualRunDistance!.Value, run.actualRunCoins!.Value, run.runChunkDistanceLeft));
    }

    /// <summary>
    /// Climbs from the test binaries' folder until a parent holds Updraft.slnx, so it works at any
    /// build output depth inside the repository and throws once the root is passed.
    /// </summary>
    static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Updraft.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("No Updraft.slnx above " + AppContext.BaseDirectory);
    }
}
