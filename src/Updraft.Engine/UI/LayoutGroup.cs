namespace Updraft.Engine;

/// <summary>
/// Places the active children of its object inside its rectangle. The layout pass calls it on
/// every frame, after its own rectangle is known and before the children's are computed.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset padding = new();
    public TextAnchor childAlignment;

    readonly List<RectTransform> children = [];

    protected LayoutGroup() => LayoutRole = LayoutRole.LayoutGroup;

    /// <summary>Places <paramref name="placed"/>, given the rectangle of the group's own object.</summary>
    protected abstract void Arrange(Rect inner, List<RectTransform> placed);

    internal void Run(RectTransform own)
    {
        children.Clear();
        var transforms = Transform.Children;
        for (var i = 0; i < transforms.Count; i++)
        {
            var child = transforms[i].SceneObject;
            if (!child.activeSelf) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt != null) children.Add(rt);
        }
        if (children.Count == 0) return;
        var r = own.rect;
        var inner = new Rect(padding.left, padding.top, r.width - padding.left - padding.right, r.height - padding.top - padding.bottom);
        Arrange(inner, children);
    }

    /// <summary>
    /// Puts a child's rectangle at x from the parent's left edge and y down from its top edge,
    /// keeping its pivot.
    /// </summary>
    protected static void Place(RectTransform child, float x, float yFromTop, float width, float height)
    {
        child.anchorMin = new(0, 1);
        child.anchorMax = new(0, 1);
        child.sizeDelta = new(width, height);
        child.anchoredPosition = new(x + width * child.pivot.X, -(yFromTop + height * (1 - child.pivot.Y)));
    }
}
