/*
 * Checks a timer that fires after a delay and then at an interval, measured in scaled time. Each
 * firing records the world's clock, and the tests vary the frame length, the time scale and the
 * enabled state to see when the next one comes.
 */
using Updraft.Framework.Core;

namespace Updraft.Framework.Tests.Core;

public class TimedEventTests
{
    // A frame time exact in binary keeps the firing times free of rounding drift.
    const float Frame = 0.25f;
    readonly SceneFixture scene = new();
    readonly List<float> firings = [];

    TimedEvent Timer(float delay, float interval) => scene.Spawn<TimedEvent>(t =>
    {
        t.delay = delay;
        t.interval = interval;
        t.onTimeIsTime.AddListener(() => firings.Add((float)Math.Round(scene.World.Time.time, 2)));
    });

    [Fact]
    public void FiresAfterTheDelay_ThenEveryInterval()
    {
        Timer(2, 1);

        // The timer starts in the first frame, at 0.25 s.
        scene.Run(4.5f, Frame);

        Assert.Equal([2.25f, 3.25f, 4.25f], firings);
    }

    [Fact]
    public void ZeroInterval_FiresEveryFrame()
    {
        Timer(0, 0);

        // Five frames of 0.1 s give five firings.
        scene.Run(0.5f);

        Assert.Equal(5, firings.Count);
    }

    [Fact]
    public void StoppedTime_HoldsTheFirings()
    {
        Timer(0.5f, 1);
        scene.World.Time.timeScale = 0;

        scene.Run(3f);
        Assert.Empty(firings);
        scene.World.Time.timeScale = 1;
        scene.Run(0.5f);

        Assert.Single(firings);
    }

    [Fact]
    public void ALateFrame_DoesNotCatchUp_AndTimesTheNextFromItself()
    {
        Timer(0, 1);
        scene.World.Step(Frame);

        scene.World.Time.timeScale = 10;
        // At scale 10 this frame lasts 2.5 s, taking the clock from 0.25 to 2.75. The firings due
        // at 1.25 and 2.25 collapse into one, and the next follows at 3.75.
        scene.World.Step(Frame);
        scene.World.Time.timeScale = 1;
        scene.Run(1f, Frame);

        Assert.Equal([0.25f, 2.75f, 3.75f], firings);
    }

    [Fact]
    public void AfterReEnable_FiresAtOnceWhenItsTimeHasPassed()
    {
        var timer = Timer(0, 10);
        scene.World.Step(0.1f);
        timer.enabled = false;

        // The first firing was at 0.1 s, so the next is due at 10.1. That moment passes while the
        // timer is disabled, and it fires in the first frame after being enabled again.
        scene.Run(12f);
        Assert.Single(firings);
        timer.enabled = true;
        scene.World.Step(0.1f);

        Assert.Equal(2, firings.Count);
    }
}
