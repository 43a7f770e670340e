/*
 * Checks that the touch manager turns raw finger input into writes to its four finger variables,
 * in the right order and only when it should. Each variable adds its name to the shared writes
 * list on onChange, so the list shows both the order and the number of writes. The constructor
 * installs the scripted source and the manager before any frame runs.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Game.Plane;

namespace Updraft.Game.Tests.Plane;

public class TouchInputTests
{
    readonly World world = new();
    readonly ScriptedInputSource input = new();
    readonly TouchInputManager touch;
    readonly List<string> writes = [];

    public TouchInputTests()
    {
        world.Input().Source = input;
        touch = new TouchInputManager
        {
            onFingerSet = Finger("onFingerSet"),
            onFingerUp = Finger("onFingerUp"),
            onFingerDown = Finger("onFingerDown"),
            onFingerSwipe = Finger("onFingerSwipe"),
        };
        // Registered once its variables are set. Being an asset of the world also puts the manager
        // within reach of UnloadAssets, which the unloading test relies on.
        world.AddAsset(touch, "input/TouchInputManager");
    }

    FingerVariables Finger(string name)
    {
        var variable = world.CreateAsset<FingerVariables>("input/" + name);
        variable.onChange.AddListener(() => writes.Add(name));
        return variable;
    }

    void Touch(Vector2 from, Vector2 to) => ScriptedSwipe.Run(world, input, 0, from, to);

    [Fact]
    public void EveryFingerEvent_IsWrittenLoudly_IntoItsOwnVariable()
    {
        Touch(new Vector2(500f, 500f), new Vector2(500f, 800f));

        // onFingerSet comes twice in this swipe, and onFingerSwipe is written only after the
        // finger is up.
        Assert.Equal(["onFingerDown", "onFingerSet", "onFingerSet", "onFingerUp", "onFingerSwipe"], writes);
        Assert.Equal(new Vector2(500f, 500f), touch.onFingerDown!.Value.ScreenPosition);
        // The delta covers the whole way from where the finger went down, 800 - 500 = 300, not
        // just the last frame's movement.
        Assert.Equal(new Vector2(0f, 300f), touch.onFingerSet!.Value.SwipeScreenDelta);
        Assert.Equal(new Vector2(0f, 300f), touch.onFingerSwipe!.Value.SwipeScreenDelta);
    }

    [Fact]
    public void AHeldFinger_IsWrittenEveryFrame_EvenWhenItStandsStill()
    {
        input.PressTouch(0, new Vector2(300f, 300f));
        for (var i = 0; i < 4; i++) world.Step(1 / 60f);

        // The first write falls in the frame of the press, so four frames give four writes
        // although the position never changes.
        Assert.Equal(4, writes.Count(w => w == "onFingerSet"));
    }

    [Fact]
    public void AnUnloadedManager_NoLongerListensToTheFingers()
    {
        Touch(new Vector2(100f, 100f), new Vector2(100f, 400f));
        // Kept from before the unloading. The second touch starts elsewhere and runs sideways, so
        // a write that still came through would show in both asserts.
        var swiped = touch.onFingerSwipe!.Value;

        world.UnloadAssets();
        Touch(new Vector2(700f, 700f), new Vector2(900f, 700f));

        Assert.Equal(swiped, touch.onFingerSwipe.Value);
        Assert.Equal(new Vector2(100f, 100f), touch.onFingerDown!.Value.ScreenPosition);
    }

    /// <summary>
    /// Where the finger goes down decides, not where it travels. The first row starts on the panel
    /// and stays withheld although it leaves it; the last starts outside, ends on the panel at
    /// (200, 200) and still reaches the plane.
    /// </summary>
    [Theory]
    [InlineData(200f, 200f, 900f, 200f, false)]
    [InlineData(800f, 1500f, 800f, 1200f, true)]
    [InlineData(800f, 1500f, 200f, 200f, true)]
    public void AFingerPutDownOnTheInterface_IsLeftToIt(float fromX, float fromY, float toX, float toY, bool reachesThePlane)
    {
        // A panel over the bottom-left quarter of the screen, as the debug console lies over the run.
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject("Panel");
        var rect = panel.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = new Vector2(0.5f, 0.5f);
        panel.AddComponent<Image>();
        panel.Transform.SetParent(canvas.Transform, false);
        world.AddToScene(world.CreateScene("UI"), canvas);
        // A frame runs first, so that the interface is laid out before the finger comes down.
        world.Step(1 / 60f);

        Touch(new Vector2(fromX, fromY), new Vector2(toX, toY));

        var expected = reachesThePlane ? ["onFingerDown", "onFingerSet", "onFingerSet", "onFingerUp", "onFingerSwipe"] : Array.Empty<string>();
        Assert.Equal(expected, writes);
    }
}
