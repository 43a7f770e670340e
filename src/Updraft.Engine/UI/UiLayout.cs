using System.Numerics;
using System.Runtime.CompilerServices;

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
            var scale = canvas.ScaleTo(screenSize);
            var root = RectOf(canvas.SceneObject);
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

    static RectTransform? RectOf(SceneObject obj)
    {
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i].LayoutRole == LayoutRole.Rect && !components[i].IsDestroyed) return Unsafe.As<RectTransform>(components[i]);
        return null;
    }

    void Visit(SceneObject obj, RectTransform? parentRect, GroupState group, bool isRoot)
    {
        if (!obj.activeSelf) return;
        // One look through the components finds the rectangle and the groups, before the graphics take the groups' alpha.
        RectTransform? rect = null;
        var widgets = false;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            switch (component.LayoutRole)
            {
                case LayoutRole.None: break;
                case LayoutRole.Rect:
                    if (rect == null && !component.IsDestroyed) rect = Unsafe.As<RectTransform>(component);
                    break;
                case LayoutRole.Group:
                    var g = Unsafe.As<CanvasGroup>(component);
                    if (g.isActiveAndEnabled) group = group.Through(g);
                    break;
                default:
                    widgets = true;
                    break;
            }
        }
        if (rect != null && !isRoot && parentRect != null) rect.PlaceIn(parentRect);
        if (widgets) TakeWidgets(components, rect, group);
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) Visit(children[i].SceneObject, rect ?? parentRect, group, false);
    }

    void TakeWidgets(List<Component> components, RectTransform? rect, GroupState group)
    {
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            switch (component.LayoutRole)
            {
                case LayoutRole.Graphic:
                    var graphic = Unsafe.As<Graphic>(component);
                    if (!graphic.isActiveAndEnabled) break;
                    graphic.inheritedAlpha = group.Alpha;
                    graphic.groupsBlockRaycasts = group.BlocksRaycasts;
                    graphics.Add(graphic);
                    break;
                case LayoutRole.Selectable:
                    var selectable = Unsafe.As<Selectable>(component);
                    if (!selectable.isActiveAndEnabled) break;
                    selectable.groupsAllowInteraction = group.Interactable;
                    selectables.Add(selectable);
                    break;
                case LayoutRole.LayoutGroup:
                    var layout = Unsafe.As<LayoutGroup>(component);
                    if (layout.isActiveAndEnabled && rect != null) layout.Run(rect);
                    break;
            }
        }
    }

    readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
    {
        public GroupState Through(CanvasGroup g) => g.ignoreParentGroups
            ? new(g.alpha, g.interactable, g.blocksRaycasts)
            : new(Alpha * g.alpha, Interactable && g.interactable, BlocksRaycasts && g.blocksRaycasts);
    }
}
