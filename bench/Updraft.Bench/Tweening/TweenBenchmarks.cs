/*
 * Measures a world step with 1,000 looping z tweens against a loop that computes an eased yoyo and
 * writes it to 1,000 other transforms. Setup creates both groups in one world and steps it for two
 * seconds. The restart benchmark replaces the tweens by their shared id before its step.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Updraft.Engine;

namespace Updraft.Bench.Tweening;

/// <summary>One frame of 1,000 running position tweens, beside the same moves written by hand.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    const int TweenCount = 1000;
    const float FrameSeconds = 1f / 60f;

    readonly Transform[] handMoved = new Transform[TweenCount];
    World world = null!;
    Transform[] targets = null!;
    float handTime;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        targets = new Transform[TweenCount];
        var tweens = world.Tweens();
        for (var i = 0; i < TweenCount; i++)
        {
            targets[i] = world.AddToScene(world.ActiveScene, new SceneObject("tweened")).Transform;
            tweens.MoveZ(targets[i], 10f + i, 1f).SetLoops(-1, LoopType.Yoyo).SetId("swing");
            handMoved[i] = world.AddToScene(world.ActiveScene, new SceneObject("by hand")).Transform;
        }
        for (var i = 0; i < 120; i++) world.Step(FrameSeconds);
    }

    /// <summary>What the tweens do, without the tween machinery: an eased yoyo on z.</summary>
    [Benchmark(Baseline = true)]
    public void HandWrittenMoves()
    {
        handTime += FrameSeconds;
        // Whole seconds count the loops, and odd loops run backwards. At 1.25 s the loop is 1 and
        // t is 0.25, turned to 0.75; OutQuad makes that 0.9375, so the first transform gets z =
        // 9.375.
        var loop = (int)handTime;
        var t = handTime - loop;
        if ((loop & 1) == 1) t = 1f - t;
        var eased = Eases.Evaluate(Ease.OutQuad, t);
        for (var i = 0; i < TweenCount; i++)
        {
            var p = handMoved[i].position;
            handMoved[i].position = p with { Z = (10f + i) * eased };
        }
    }

    [Benchmark]
    public void StepThousandTweens() => world.Step(FrameSeconds);

    /// <summary>Kills all 1,000 and starts them again from the pool, then steps once.</summary>
    [Benchmark]
    public void RestartThousandTweensAndStep()
    {
        var tweens = world.Tweens();
        tweens.Kill("swing");
        // The new tweens need the same id, or the next call's Kill would miss them and the number
        // running would grow with each call.
        for (var i = 0; i < TweenCount; i++) tweens.MoveZ(targets[i], 10f + i, 1f).SetLoops(-1, LoopType.Yoyo).SetId("swing");
        world.Step(FrameSeconds);
    }
}
