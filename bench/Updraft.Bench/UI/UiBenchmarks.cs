/*
 * Measures the layout and the full frame of a grid menu with 200 buttons, against stepping an
 * empty world. Setup builds canvas, grid, buttons and labels as one tree, adds it to a scene and
 * runs 120 frames. Frame drives both that warm-up and its own benchmark, taking its input from the
 * scripted SweepingPointer.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Updraft.Engine;

namespace Updraft.Bench.UI;

/// <summary>A menu of 200 labelled buttons in a grid: its layout, and whole frames with a busy pointer.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    const int ButtonCount = 200;
    const float FrameSeconds = 1f / 60f;

    readonly SweepingPointer pointer = new();
    World world = null!;
    World empty = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = new World();
        world = new World();
        var ui = world.Ui();
        ui.Events.input = pointer;
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var grid = new SceneObject("Grid");
        var gridRect = grid.AddComponent<RectTransform>();
        // Anchors from zero to one with no extra size stretch the grid over its parent; the labels
        // below fill their buttons the same way.
        gridRect.anchorMin = Vector2.Zero;
        gridRect.anchorMax = Vector2.One;
        gridRect.sizeDelta = Vector2.Zero;
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(180, 80);
        layout.spacing = new Vector2(8, 8);
        grid.Transform.SetParent(canvas.Transform, false);
        for (var i = 0; i < ButtonCount; i++)
        {
            var button = new SceneObject("Button" + i);
            button.AddComponent<RectTransform>();
            button.AddComponent<Image>();
            // The empty static lambda captures nothing, so a click costs the event call and no
            // work of its own.
            button.AddComponent<Button>().onClick.AddListener(static () => { });
            var label = new SceneObject("Label");
            var labelRect = label.AddComponent<RectTransform>();
            labelRect.anchorMin = Vector2.Zero;
            labelRect.anchorMax = Vector2.One;
            labelRect.sizeDelta = Vector2.Zero;
            label.AddComponent<Text>().text = "Button " + i;
            label.Transform.SetParent(button.Transform, false);
            button.Transform.SetParent(grid.Transform, false);
        }
        world.AddToScene(world.CreateScene("Menu"), canvas);
        for (var i = 0; i < 120; i++) Frame();
    }

    /// <summary>A frame of a world without a user interface.</summary>
    [Benchmark(Baseline = true)]
    public void EmptyFrame() => empty.Step(FrameSeconds);

    [Benchmark]
    public void LayoutTwoHundredButtons() => world.Ui().Layout();

    /// <summary>Events (hover, press, click, Tab), the frame's layout, then the host's check before drawing.</summary>
    [Benchmark]
    public void Frame()
    {
        // Must come before the step, so that the step sees the new pointer state. In each six
        // frames the pointer is held for three and released for three, and each tenth frame
        // presses Next.
        pointer.Advance();
        world.Step(FrameSeconds);
        world.Ui().LayoutIfResized();
    }
}
