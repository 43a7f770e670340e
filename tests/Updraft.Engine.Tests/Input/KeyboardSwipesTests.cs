using System.Numerics;

namespace Updraft.Engine.Tests.Input;

public class KeyboardSwipesTests
{
    readonly InputFixture fixture = new();

    [Theory]
    [InlineData(KeyCode.UpArrow, 0f, 1f)]
    [InlineData(KeyCode.W, 0f, 1f)]
    [InlineData(KeyCode.DownArrow, 0f, -1f)]
    [InlineData(KeyCode.S, 0f, -1f)]
    [InlineData(KeyCode.LeftArrow, -1f, 0f)]
    [InlineData(KeyCode.A, -1f, 0f)]
    [InlineData(KeyCode.RightArrow, 1f, 0f)]
    [InlineData(KeyCode.D, 1f, 0f)]
    public void DirectionKey_PlaysAWholeFingerWithAHundredPixelDrag(KeyCode key, float x, float y)
    {
        fixture.Source.ScreenSize = new Vector2(800f, 600f);
        fixture.Source.PressKey(key);
        fixture.Step();

        var centre = new Vector2(400f, 300f);
        // On the 800 × 600 screen the finger starts at (400, 300), so UpArrow drags it to (400,
        // 400).
        var dragged = centre + new Vector2(x, y) * 100f;
        // All four events happen within the single step, which is why no finger is left in the
        // list at the end.
        Assert.Equal(["down", "held", "up", "swipe"], fixture.Events.Select(e => e.Event));
        Assert.All(fixture.Events, e => Assert.Equal(TouchFinger.KeyboardIndex, e.Finger.Index));
        Assert.All(fixture.Events, e => Assert.Equal(centre, e.Finger.StartScreenPosition));
        // The down entry must still show the centre after the finger has moved on, so each
        // recorded finger has to keep its state from the time of its event.
        Assert.Equal(centre, fixture.Last("down").ScreenPosition);
        Assert.Equal(dragged, fixture.Last("held").ScreenPosition);
        Assert.Equal(dragged, fixture.Last("up").ScreenPosition);
        Assert.Equal(new Vector2(x, y) * 100f, fixture.Last("swipe").SwipeScreenDelta);
        Assert.Empty(fixture.Input.Touch.Fingers);
    }

    [Fact]
    public void HeldDirectionKey_SwipesOncePerPress()
    {
        fixture.Source.PressKey(KeyCode.LeftArrow);
        // The key stays down for five frames, but the gesture starts on the press and does not
        // repeat.
        fixture.Step(5);

        Assert.Single(fixture.Events, e => e.Event == "swipe");
    }

    [Fact]
    public void KeyboardSwipe_ReachesTheSameHandlersAsTouch()
    {
        var swipes = new List<Vector2>();
        fixture.Input.Touch.FingerSwipe += f => swipes.Add(f.SwipeScaledDelta);

        fixture.Source.TapKey(KeyCode.D);
        // The key's gesture is finished after this one frame, so the touch that follows starts
        // clean.
        fixture.Step();
        fixture.Source.PressTouch(0, new Vector2(500f, 500f));
        fixture.Step();
        fixture.Source.MoveTouch(0, new Vector2(400f, 500f));
        fixture.Step();
        fixture.Source.ReleaseTouch(0);
        fixture.Step();

        // The key gives +100 in one frame. The touch needs press, move and release over three,
        // going from x 500 to 400, which gives −100.
        Assert.Equal([new Vector2(100f, 0f), new Vector2(-100f, 0f)], swipes);
    }
}
