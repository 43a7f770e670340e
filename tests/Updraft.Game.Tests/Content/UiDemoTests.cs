/*
 * Drives the shipped UiDemo scene through scripted input and checks the label, slider, toggle and
 * selection that result. Each test builds its own Demo, which loads the shipped content, swaps the
 * start scene for the demo and runs one frame. Click and Tap then change the scripted input and
 * step the world, so a widget reacts only as frames pass. The tests read the outcome from the
 * scene's components, and each altitude builds on the one before.
 */
using System.Numerics;
using Updraft.Engine;

namespace Updraft.Game.Tests.Content;

/// <summary>The shipped user-interface demo, driven by the mouse and by the keyboard alone.</summary>
public class UiDemoTests
{
    sealed class Demo
    {
        public Demo()
        {
            World.Input().Source = Input;
            // The same 1280 by 720 as the input source, so a pivot from the layout and a scripted
            // mouse position mean the same point.
            World.Ui().SetScreenSize(1280, 720);
            ContentAssert.Loads(World, ShippedContent.Folder);
            // As with --scene UiDemo: the start scene makes way, so its screens do not cover the demo.
            World.UnloadScene(World.ActiveScene);
            Scene = World.LoadScene("UiDemo");
            Step();
        }

        public World World { get; } = new();
        public ScriptedInputSource Input { get; } = new() { ScreenSize = new(1280, 720) };
        public Scene Scene { get; }

        public string Label => Scene.Find("Canvas/Panel/Altitude")!.GetComponent<Text>()!.text;

        public void Step() => World.Step(1f / 60);

        public Vector2 Centre(string path)
        {
            // Lays the canvas out first, so the pivot read next is current.
            World.Ui().Layout();
            return Scene.Find(path)!.GetComponent<RectTransform>()!.ScreenPivot;
        }

        public void Click(string path)
        {
            // Press and release fall in separate frames, so the world sees the button held before
            // it sees it let go.
            Input.PressMouse(Centre(path));
            Step();
            Input.ReleaseMouse();
            Step();
        }

        public void Tap(KeyCode key)
        {
            Input.TapKey(key);
            Step();
            Step();
        }
    }

    [Fact]
    public void Mouse_ButtonsChangeTheLabel_AndClick()
    {
        var demo = new Demo();
        Assert.Equal("Altitude 300 m", demo.Label);

        demo.Click("Canvas/Panel/Buttons/Climb");
        Assert.Equal("Altitude 400 m", demo.Label);
        Assert.Single(demo.World.Audio().Voices);

        demo.Click("Canvas/Panel/Buttons/Dive");
        demo.Click("Canvas/Panel/Buttons/Dive");
        Assert.Equal("Altitude 200 m", demo.Label);
    }

    [Fact]
    public void Mouse_SliderAndToggle()
    {
        var demo = new Demo();
        var slider = demo.Scene.Find("Canvas/Panel/Slider")!.GetComponent<Slider>()!;
        var track = slider.GetComponent<RectTransform>()!;

        // Local x starts at the track's left edge, so this presses three quarters along it, where
        // the slider must read 750.
        demo.Input.PressMouse(track.LocalToScreen(new Vector2(track.rect.x + track.rect.width * 0.75f, 0)));
        demo.Step();
        demo.Input.ReleaseMouse();
        demo.Step();
        Assert.Equal(750f, slider.value);
        Assert.Equal("Altitude 750 m", demo.Label);

        demo.Click("Canvas/Panel/HintToggle");
        Assert.True(demo.Scene.Find("Canvas/Panel/Hint")!.activeSelf);
    }

    [Fact]
    public void KeyboardAlone_ReachesEveryWidget()
    {
        var demo = new Demo();
        var hint = demo.Scene.Find("Canvas/Panel/Hint")!;

        // Tab with nothing selected lands on Climb, which Enter then shows by taking 300 to 400.
        demo.Tap(KeyCode.Tab);
        demo.Tap(KeyCode.Enter);
        Assert.Equal("Altitude 400 m", demo.Label);

        demo.Tap(KeyCode.RightArrow);
        Assert.Equal("Dive", demo.World.Ui().Events.currentSelection?.Name);
        demo.Tap(KeyCode.Space);
        Assert.Equal("Altitude 300 m", demo.Label);

        // Down leaves the button row for the slider, and one press of Right moves it by 1, from
        // 300 to 301.
        demo.Tap(KeyCode.DownArrow);
        demo.Tap(KeyCode.RightArrow);
        Assert.Equal("Altitude 301 m", demo.Label);

        demo.Tap(KeyCode.Tab);
        demo.Tap(KeyCode.Space);
        Assert.True(hint.activeSelf);
    }
}
