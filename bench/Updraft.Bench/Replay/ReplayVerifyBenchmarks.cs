using BenchmarkDotNet.Attributes;
using Updraft.Engine;
using Updraft.Game.Bot;
using Updraft.Game.Replay;

namespace Updraft.Bench.Replay;

/// <summary>
/// Verifying a recorded bot run of one minute of play (a fresh world, the content loaded from the verifier's
/// checked copy, the run replayed), against loading the content folder into a fresh world alone; and loading the
/// checked copy, as each verification does. The wall time per minute of game time is the verification's mean
/// divided by 60 s.
/// </summary>
[MemoryDiagnoser]
public class ReplayVerifyBenchmarks
{
    ReplayVerifier verifier = null!;
    CheckedContent content = null!;
    byte[] minute = [];

    [GlobalSetup]
    public void Setup()
    {
        var folder = ShippedContent.Folder();
        verifier = new ReplayVerifier(folder);
        content = CheckedContent.Read(folder);
        var world = new World(1);
        if (!ContentLoader.Load(world, folder).Ok) throw new InvalidOperationException("the content does not load");
        world.Audio().RunSilent();
        Autoplay.Start(world, botPlays: true);
        using var recorder = RunRecorder.Attach(world, verifier.Fingerprint)!;
        // The run starts a moment after the menu; a minute and a bit of frames holds a minute of run.
        for (var i = 0; i < 61 * FixedStep.PerSecond; i++) world.Step(FixedStep.Seconds);
        world.App().ForceQuit(world.Log);
        minute = recorder.Last!.ToBytes();
        if (!verifier.Verify(minute).IsMatch) throw new InvalidOperationException("the recorded minute does not verify");
    }

    [Benchmark(Baseline = true)]
    public void LoadContent()
    {
        var world = ReplayWorld.Create(1);
        ContentLoader.Load(world, ShippedContent.Folder());
        world.UnloadAssets();
    }

    [Benchmark]
    public void LoadCheckedContent()
    {
        var world = ReplayWorld.Create(1);
        ContentLoader.Load(world, content);
        world.UnloadAssets();
    }

    [Benchmark]
    public ReplayVerdict VerifyMinuteOfPlay() => verifier.Verify(minute);
}
