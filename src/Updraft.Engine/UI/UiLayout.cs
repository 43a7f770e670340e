using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// One pass over every canvas tree in sibling order: computes the rectangles for the screen size,
/// runs layout groups before their children, carries canvas-group alpha, interaction and blocking
/// down the tree, and lists the graphics in draw order and the selectables in tree order.
/// </summary>
sealed class UiLayout
{
    // Sized for the largest screens, so a screen shown for the first time does not grow them.
    readonly List<Graphic> graphics = new(1024);
    readonly List<Selectable> selectables = new(256);

    public List<Graphic> Graphics => graphics;

    public List<Selectable> Selectables => selectables;

    public void Run(List<Canvas> canvases, Vector2 screenSize)
    {
        graphics.Clear();
        selectables.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (IsNested(canvas)) continue;
            var scale = canvas.ScaleFor(screenSize);
            canvas.SetScaleFactor(scale);
            var root = canvas.GetComponent<RectTransform>();
            root?.PlaceAsRoot(screenSize, scale);
            Visit(canvas.SceneObject, root, new GroupState(1f, true, true), true);
        }
    }

    /// <summary>A canvas under another canvas is laid out as part of the outer tree.</summary>
    static bool IsNested(Canvas canvas)
    {
        for (var p = canvas.Transform.parent; p != null; p = p.parent)
            if (p.SceneObject.GetComponent<Canvas>() != null) return true;
        return false;
    }

    void Visit(SceneObject obj, RectTransform? parentRect, GroupState group, bool isRoot)
    {
        if (!obj.activeSelf) return;
        // One look through the components finds the rectangle and the groups, before the graphics take the groups' alpha.
        RectTransform? rect = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is RectTransform r && rect == null && !r.IsDestroyed) rect = r;
            else if (component is CanvasGroup { isActiveAndEnabled: true } g) group = group.Through(g);
        }
        if (rect != null && !isRoot && parentRect != null) rect.PlaceIn(parentRect);
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { isActiveAndEnabled: true } graphic:
                    graphic.inheritedAlpha = group.Alpha;
                    graphic.groupsBlockRaycasts = group.BlocksRaycasts;
                    graphics.Add(graphic);
                    break;
                case Selectable { isActiveAndEnabled: true } selectable:
                    selectable.groupsAllowInteraction = group.Interactable;
                    selectables.Add(selectable);
                    break;
                case LayoutGroup { isActiveAndEnabled: true } layout when rect != null:
                    layout.Run(rect);
                    break;
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].SceneObject, rect ?? parentRect, group, false);
    }

    readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
    {
        public GroupState Through(CanvasGroup g) => g.ignoreParentGroups
            ? new(g.alpha, g.interactable, g.blocksRaycasts)
            : new(Alpha * g.alpha, Interactable && g.interactable, BlocksRaycasts && g.blocksRaycasts);
    }
}
