using System.Numerics;
using BenchmarkDotNet.Attributes;
using Updraft.Engine;

namespace Updraft.Bench.Input;

/// <summary>One frame of input with ten fingers touching and a listener on every finger event, beside an empty frame.</summary>
[MemoryDiagnoser]
public class InputBenchmarks
{
    const float FrameSeconds = 1f / 60f;

    World emptyWorld = null!;
    World world = null!;
    ScriptedInputSource source = null!;
    int events;
    float drift;

    [GlobalSetup]
    public void Setup()
    {
        emptyWorld = new World();
        world = new World();
        source = new ScriptedInputSource();
        var input = world.Input();
        input.Source = source;
        input.Touch.FingerDown += Count;
        input.Touch.FingerHeld += Count;
        input.Touch.FingerUp += Count;
        input.Touch.FingerSwipe += Count;
        for (var i = 0; i < 10; i++) source.PressTouch(i, new Vector2(100f * i, 100f));
        source.PressKey(KeyCode.LeftShift);
        for (var i = 0; i < 60; i++) world.Step(FrameSeconds);
    }

    void Count(TouchFinger finger) => events++;

    [Benchmark(Baseline = true)]
    public void StepWithoutInput() => emptyWorld.Step(FrameSeconds);

    [Benchmark]
    public void StepTenHeldFingers()
    {
        drift += 1f;
        source.MoveTouch(0, new Vector2(drift, 100f));
        world.Step(FrameSeconds);
    }

    /// <summary>A keyboard swipe: a whole synthetic finger in one frame, then the key's release.</summary>
    [Benchmark]
    public void KeyboardSwipeFrames()
    {
        source.TapKey(KeyCode.UpArrow);
        world.Step(FrameSeconds);
        world.Step(FrameSeconds);
    }
}
