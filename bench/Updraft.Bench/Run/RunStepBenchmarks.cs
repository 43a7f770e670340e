using BenchmarkDotNet.Attributes;
using Updraft.Engine;
using Updraft.Game.Bot;

namespace Updraft.Bench.Run;

/// <summary>
/// One frame of the shipped run as the game plays it: the shipped content loaded, the bot flying, chunks
/// with their layouts spawning, gates, pickups and challenges, against one frame of an empty world.
/// </summary>
[MemoryDiagnoser]
public class RunStepBenchmarks
{
    const float Frame = 1f / 60;

    World empty = null!;
    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = new World(1);
        world = new World(1);
        var result = ContentLoader.Load(world, ShippedContent.Folder());
        if (!result.Ok) throw new InvalidOperationException(string.Join("\n", result.Errors));
        world.Audio().RunSilent();
        Autoplay.Start(world, botPlays: true);
        // A minute in, the run is at speed and every pool has filled.
        for (var i = 0; i < 3600; i++) world.Step(Frame);
    }

    [Benchmark(Baseline = true)]
    public void EmptyWorldStep() => empty.Step(Frame);

    [Benchmark]
    public void ShippedRunStep() => world.Step(Frame);
}
