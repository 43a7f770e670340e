using BenchmarkDotNet.Attributes;
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Progress;
using Updraft.Game.Run;

namespace Updraft.Bench.Run;

/// <summary>One frame of an advancing run through the world, against the same run callback through a plain delegate.</summary>
[MemoryDiagnoser]
public class RunStepBenchmarks
{
    World world = null!;
    Action plain = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(1);
        var run = world.CreateAsset<RunManager>("run/RunManager");
        run.runSpawnEnabled = world.CreateAsset<BoolVariable>("run/runSpawnEnabled");
        run.actualRunCoins = world.CreateAsset<IntVariable>("run/actualRunCoins");
        run.actualRunDistance = world.CreateAsset<IntVariable>("run/actualRunDistance");
        run.actualRunMultiplier = world.CreateAsset<IntVariable>("run/actualRunMultiplier");
        run.v_runChunkSpeed = world.CreateAsset<FloatVariable>("run/v_runChunkSpeed");
        run.m_UserDataManager = world.CreateAsset<UserDataManager>("progress/UserDataManager");
        run.speedOnDifficulty = [20, 26, 32, 40, 50, 60];
        var controller = new SceneObject("RunController");
        controller.AddComponent<RunController>().m_RunManager = run;
        world.AddToScene(world.CreateScene("Run"), controller);
        run.OnRunStart();
        run.runSpawnEnabled.SetValue(true);
        var flag = run.runSpawnEnabled;
        plain = () =>
        {
            if (flag.Value) run.UpdateTimers();
        };
        for (var i = 0; i < 60; i++) world.Step(1f / 60);
    }

    [Benchmark(Baseline = true)]
    public void PlainDelegate() => plain();

    [Benchmark]
    public void WorldStep() => world.Step(1f / 60);
}
