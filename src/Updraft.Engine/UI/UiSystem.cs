using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// The world's user interface: its canvases, the screen size they are laid out for, the event
/// system, and the graphics in draw order for the host.
/// </summary>
public sealed class UiSystem : IFrameSystem, IInterfaceHitTest
{
    readonly List<Canvas> canvases = [];
    readonly UiLayout layout = new();
    Vector2? laidOutFor;

    internal UiSystem(IUiInput input) => Events = new EventSystem(this) { input = input };

    /// <summary>Lays the interface out once a frame, after everything in it has settled; see <see cref="FrameStage.Layout"/>.</summary>
    internal void Attach(World world) => world.AddSystem(FrameStage.Layout, new UiLayoutStep(this));

    public EventSystem Events { get; }

    /// <summary>Screen size in pixels that the canvases are laid out for.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1920, 1080);

    /// <summary>The live graphics of every canvas in draw order (later ones on top), as of the last layout.</summary>
    public IReadOnlyList<Graphic> Graphics => layout.Graphics;

    /// <summary>The live selectables in tree order, as of the last layout.</summary>
    public IReadOnlyList<Selectable> Selectables => layout.Selectables;

    /// <summary>Sets the screen size the canvases scale and lay out to, in pixels.</summary>
    public void SetScreenSize(float width, float height) => ScreenSize = new(width, height);

    /// <summary>Lays every canvas out for the screen size and refreshes the state tints.</summary>
    public void Layout()
    {
        laidOutFor = ScreenSize;
        layout.Run(canvases, ScreenSize);
        var selectables = layout.Selectables;
        for (var i = 0; i < selectables.Count; i++) selectables[i].ApplyTint();
    }

    /// <summary>The object of the topmost graphic under a screen point that takes the pointer.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        var graphics = layout.Graphics;
        for (var i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            if (g.raycastTarget && g.groupsBlockRaycasts && g.RectTransform is { } rt && rt.ContainsScreenPoint(screenPoint))
                return g.SceneObject;
        }
        return null;
    }

    /// <inheritdoc/>
    public bool IsOverInterface(Vector2 screenPoint) => Raycast(screenPoint) != null;

    /// <summary>
    /// Lays out again only when the screen changed size since the last layout: the frame's own layout
    /// comes at its end, and until then the pointer meets what was drawn last.
    /// </summary>
    public void LayoutIfResized()
    {
        if (laidOutFor != ScreenSize) Layout();
    }

    void IFrameSystem.Step(World world)
    {
        if (Events.input is { ScreenSize: { X: > 0, Y: > 0 } size }) ScreenSize = size;
        LayoutIfResized();
        Events.Process();
    }

    internal void Add(Canvas canvas)
    {
        // Keep the list ordered by sorting order; equal orders stay in the order they were enabled.
        var i = canvases.Count;
        while (i > 0 && canvases[i - 1].sortingOrder > canvas.sortingOrder) i--;
        canvases.Insert(i, canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);
}
