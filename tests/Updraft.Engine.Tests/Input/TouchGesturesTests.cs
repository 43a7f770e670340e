/*
 * Checks how raw mouse and touch input becomes finger events: down, held in each frame of contact,
 * up, and a swipe when the move was far and quick enough. Tests drive the fixture's scripted
 * source, step frames, and compare the recorded event names and finger data. The rest covers the
 * pointer, a handler that throws, and the rule that steady input allocates nothing.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.Input;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps the other
/// measuring classes in it from disturbing the allocation count.
/// </summary>
[Collection(AllocationCollection.Name)]
public class TouchGesturesTests
{
    readonly InputFixture fixture = new();

    [Fact]
    public void MouseDrag_GivesDownHeldEveryFrameUpAndSwipe()
    {
        fixture.Source.PressMouse(new Vector2(100f, 100f));
        fixture.Step();
        // The press frame already counts as held, so both events come in one step.
        Assert.Equal("down held", fixture.TakeEvents());

        fixture.Source.MoveMouse(new Vector2(100f, 140f));
        fixture.Step();
        fixture.Source.MoveMouse(new Vector2(100f, 180f));
        fixture.Step();
        var held = fixture.Last("held");
        Assert.Equal("held held", fixture.TakeEvents());
        Assert.Equal(TouchFinger.MouseIndex, held.Index);
        Assert.Equal(new Vector2(100f, 100f), held.StartScreenPosition);
        Assert.Equal(new Vector2(100f, 180f), held.ScreenPosition);
        // The swipe delta runs from the start of the touch, 180 − 100 = 80, while ScreenDelta
        // covers the last frame only, 180 − 140 = 40.
        Assert.Equal(new Vector2(0f, 80f), held.SwipeScreenDelta);
        Assert.Equal(new Vector2(0f, 40f), held.ScreenDelta);

        fixture.Source.ReleaseMouse();
        fixture.Step();
        var swipe = fixture.Last("swipe");
        // The release frame gives no held event, and the swipe follows the up.
        Assert.Equal("up swipe", fixture.TakeEvents());
        Assert.Equal(new Vector2(0f, 80f), swipe.SwipeScreenDelta);
        // The two held frames after the press frame give 2 × 0.05 s; the release frame adds
        // nothing.
        Assert.Equal(0.1f, swipe.Age, 4);

        fixture.Step();
        Assert.Equal("", fixture.TakeEvents());
    }

    /// <summary>
    /// The distance limit is 50 after dividing by the scale factor: 90 / 2 = 45 falls short and 100
    /// / 2 = 50 just passes. The 200 pixel move is far enough but fails on time, as 11 frames after
    /// the press make 0.55 s.
    /// </summary>
    [Theory]
    [InlineData(49f, 2, 1f, false)]
    [InlineData(50f, 2, 1f, true)]
    [InlineData(200f, 12, 1f, false)]
    [InlineData(90f, 2, 2f, false)]
    [InlineData(100f, 2, 2f, true)]
    public void Swipe_NeedsAFarAndQuickMove(float distance, int framesHeld, float scaleFactor, bool swipes)
    {
        fixture.Source.ScaleFactor = scaleFactor;
        fixture.Source.PressTouch(3, new Vector2(500f, 500f));
        fixture.Step();
        fixture.Source.MoveTouch(3, new Vector2(500f + distance, 500f));
        // The press frame above is one of framesHeld, so one fewer is stepped here.
        fixture.Step(framesHeld - 1);
        fixture.Source.ReleaseTouch(3);
        fixture.Step();

        Assert.Equal(swipes, fixture.Events.Any(e => e.Event == "swipe"));
        // A move that is no swipe must still end its finger with an up.
        Assert.Contains(fixture.Events, e => e.Event == "up");
    }

    [Fact]
    public void ScaledDelta_IsTheScreenDeltaDividedByTheScaleFactor()
    {
        fixture.Source.ScaleFactor = 2.5f;
        fixture.Source.PressTouch(0, new Vector2(10f, 10f));
        fixture.Step();
        fixture.Source.MoveTouch(0, new Vector2(260f, -90f));
        fixture.Step();

        var held = fixture.Last("held");
        Assert.Equal(new Vector2(250f, -100f), held.SwipeScreenDelta);
        // 250 / 2.5 = 100 and −100 / 2.5 = −40.
        Assert.Equal(new Vector2(100f, -40f), held.SwipeScaledDelta);
    }

    [Fact]
    public void TwoTouches_AreSeparateFingers_AndTheMouseIsIgnoredWhileTouching()
    {
        fixture.Source.PressMouse(new Vector2(1f, 1f));
        fixture.Source.PressTouch(0, new Vector2(100f, 100f));
        fixture.Source.PressTouch(1, new Vector2(300f, 100f));
        fixture.Step();
        // Four events for two touches: the pressed mouse adds none. Both downs come before the
        // first held, so handlers see each new finger before any is reported as held.
        Assert.Equal("down down held held", fixture.TakeEvents());
        Assert.Equal([0, 1], fixture.Input.Touch.Fingers.Select(f => f.Index));

        fixture.Source.MoveTouch(1, new Vector2(300f, 400f));
        fixture.Source.ReleaseTouch(0);
        fixture.Step();

        // The held event of the finger that stays comes before the up of the one that left,
        // although the lifted finger has the lower index.
        Assert.Equal("held up", fixture.TakeEvents());
        var only = Assert.Single(fixture.Input.Touch.Fingers);
        Assert.Equal(new Vector2(0f, 300f), only.SwipeScreenDelta);
    }

    [Fact]
    public void Pointer_IsTheMouseWithoutAButton_ThenTheFirstTouch()
    {
        fixture.Source.MoveMouse(new Vector2(20f, 30f));
        fixture.Step();
        Assert.Equal(new Vector2(20f, 30f), fixture.Input.PointerPosition);
        // Moving the mouse without a button moves the pointer but creates no finger.
        Assert.False(fixture.Input.PointerHeld);
        Assert.Empty(fixture.Events);

        // Index 4 shows that the pointer follows the first touch present, not the touch numbered
        // 0.
        fixture.Source.PressTouch(4, new Vector2(200f, 300f));
        fixture.Step();

        Assert.Equal(new Vector2(200f, 300f), fixture.Input.PointerPosition);
        Assert.True(fixture.Input.PointerHeld);
    }

    [Fact]
    public void ThrowingHandler_IsLogged_AndLaterEventsStillArrive()
    {
        var log = new MemoryLogSink();
        fixture.World.Log.AddSink(log);
        // Added after the fixture's own handler. The throw must not reach Step or stop the held
        // event later in the same frame.
        fixture.Input.Touch.FingerDown += _ => throw new InvalidOperationException("missing reference");

        fixture.Source.PressMouse(Vector2.Zero);
        fixture.Step();

        Assert.Contains(log.Errors, line => line.Contains("missing reference"));
        Assert.Contains(fixture.Events, e => e.Event == "held");
    }

    [Fact]
    public void HeldFingerAndKeys_InSteadyState_AllocateNothing()
    {
        fixture.Events.Clear();
        // This warm-up runs touch, key and keyboard swipe once, so that one-time allocations
        // happen before the measurement.
        fixture.Source.PressTouch(0, new Vector2(100f, 100f));
        fixture.Source.PressKey(KeyCode.LeftShift);
        fixture.Step(3);
        fixture.Source.ReleaseTouch(0);
        fixture.Source.TapKey(KeyCode.UpArrow);
        fixture.Step(3);
        fixture.Events.Clear();
        // Room for more events than a round records. Since Clear keeps the capacity, the test's
        // own list does not grow while allocations are counted.
        fixture.Events.Capacity = 64;

        Assert.Equal(0, AllocationMeter.Measure(() =>
        {
            for (var i = 0; i < 5; i++)
            {
                fixture.Source.PressTouch(0, new Vector2(100f, 100f));
                fixture.Step();
                fixture.Source.MoveTouch(0, new Vector2(100f, 300f));
                fixture.Step();
                fixture.Source.ReleaseTouch(0);
                fixture.Source.TapKey(KeyCode.UpArrow);
                fixture.Step();
                fixture.Events.Clear();
            }

        }));
    }
}
