/*
 * Checks the whole path from the player's devices to the user interface: a scripted source feeds
 * the world's input, and stepping the world turns it into clicks and selection moves. Menu builds
 * a canvas with Play above Quit, and each test steps the world after changing the source, as input
 * only takes effect in a frame. Selection is read from the world's event system, and clicks are
 * counted on the buttons.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.UI;

public class PlayerUiInputTests
{
    /// <summary>A world whose user interface reads the player input, driven by a scripted source.</summary>
    static (World world, ScriptedInputSource source, Button play, Button quit) Menu(float width = 1920, float height = 1080)
    {
        var world = new World();
        var source = new ScriptedInputSource { ScreenSize = new(width, height) };
        world.Input().Source = source;
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        world.AddToScene(world.CreateScene("UI"), canvas);
        Button Add(string name, float y)
        {
            var obj = new SceneObject(name);
            obj.AddComponent<RectTransform>().anchoredPosition = new Vector2(0, y);
            obj.Transform.SetParent(canvas.Transform, false);
            obj.AddComponent<Image>();
            return obj.AddComponent<Button>();
        }
        // The tuple's items are evaluated from left to right, so Play is added before Quit and
        // comes first in Tab order.
        return (world, source, Add("Play", 100), Add("Quit", -100));
    }

    /// <summary>Taps a key and steps a frame for it and one for its release.</summary>
    static void TapAndSettle(World world, ScriptedInputSource source, KeyCode key)
    {
        // The frame for the release lets the same key be tapped twice in a row, as the Tab test
        // does, and count as two presses.
        source.TapKey(key);
        world.Step(1f / 60);
        world.Step(1f / 60);
    }

    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(1280f, 720f)]
    public void Mouse_ClicksThroughThePlayerInput_OnTheScreenItReports(float width, float height)
    {
        var (world, source, play, _) = Menu(width, height);
        var clicks = new ClickCount(play);

        // Play sits 100 canvas units above the centre, and the canvas scales with the screen: at
        // 720 high that is 360 + 66.67, about 426.67.
        source.PressMouse(new Vector2(width / 2, height / 2 + 100 * height / 1080));
        world.Step(1f / 60);
        source.ReleaseMouse();
        world.Step(1f / 60);

        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void Gamepad_TheDpadMovesTheSelection_AndAClicks()
    {
        var (world, source, play, quit) = Menu();
        var quitClicks = new ClickCount(quit);
        void Tap(KeyCode key) => TapAndSettle(world, source, key);

        play.Select();
        // The same Quit button is reached with the pad and clicked with A, so the click must
        // follow the selection and needs no pointer.
        Tap(KeyCode.GamepadDown);
        Assert.Equal(quit.SceneObject, world.Ui().Events.currentSelection);
        Tap(KeyCode.GamepadA);
        Assert.Equal(1, quitClicks.Count);
        Tap(KeyCode.GamepadUp);
        Assert.Equal(play.SceneObject, world.Ui().Events.currentSelection);
    }

    [Fact]
    public void Keys_TabShiftTabAndEnter()
    {
        var (world, source, play, quit) = Menu();
        var quitClicks = new ClickCount(quit);
        void Tap(KeyCode key) => TapAndSettle(world, source, key);

        // With nothing selected, the first Tab picks Play and the second picks Quit.
        Tap(KeyCode.Tab);
        Tap(KeyCode.Tab);
        Assert.Equal(quit.SceneObject, world.Ui().Events.currentSelection);
        // Shift stays down across both frames of the tap, which turns Tab into a step back. It is
        // released before the arrow and Enter, so they arrive unmodified.
        source.PressKey(KeyCode.LeftShift);
        Tap(KeyCode.Tab);
        source.ReleaseKey(KeyCode.LeftShift);
        Assert.Equal(play.SceneObject, world.Ui().Events.currentSelection);
        Tap(KeyCode.DownArrow);
        Tap(KeyCode.Enter);

        Assert.Equal(1, quitClicks.Count);
    }
}
