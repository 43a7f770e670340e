using System.Numerics;

namespace Updraft.Engine.Tests.UI;

/// <summary>A world with one canvas, scripted input and helpers to build widgets and drive the pointer.</summary>
sealed class UiRig
{
    public UiRig(float width = 1920, float height = 1080)
    {
        World = new World();
        Ui = World.Ui();
        Ui.SetScreenSize(width, height);
        Ui.Events.input = Input;
        var root = new SceneObject("Canvas");
        root.AddComponent<RectTransform>();
        Canvas = root.AddComponent<Canvas>();
        World.AddToScene(World.CreateScene("UI"), root);
    }

    public World World { get; }
    public UiSystem Ui { get; }
    public Canvas Canvas { get; }
    public ScriptedUiInput Input { get; } = new();

    public RectTransform Root => Canvas.GetComponent<RectTransform>()!;

    /// <summary>A child object with a rectangle centred on its anchor point.</summary>
    public RectTransform Rect(string name, Vector2 anchor, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        var rt = obj.AddComponent<RectTransform>();
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        obj.Transform.SetParent(parent ?? Canvas.Transform, false);
        return rt;
    }

    /// <summary>A widget with an image to hit, at a position from the canvas centre.</summary>
    public T Widget<T>(string name, Vector2 position, Vector2? size = null, Transform? parent = null) where T : Component, new()
    {
        var rt = Rect(name, new(0.5f, 0.5f), position, size ?? new(200, 80), parent);
        rt.SceneObject.AddComponent<Image>();
        return rt.SceneObject.AddComponent<T>();
    }

    public void Step()
    {
        World.Step(1f / 60);
        Input.EndFrame();
    }

    /// <summary>Screen point of the canvas centre plus an offset in canvas units at scale 1.</summary>
    public Vector2 Centre(Vector2 offset) => Ui.ScreenSize / 2 + offset;

    public void MoveTo(Vector2 screen)
    {
        Input.PointerPosition = screen;
        Step();
    }

    public void Down() { Input.PointerHeld = true; Step(); }

    public void Up() { Input.PointerHeld = false; Step(); }

    public void Click(Vector2 screen)
    {
        MoveTo(screen);
        Down();
        Up();
    }

    public void Navigate(UiNavigation navigation)
    {
        Input.Press(navigation);
        Step();
    }
}
