namespace Updraft.Engine;

/// <summary>
/// Puts the children in one row or column with spacing between them. A child keeps its own size
/// unless the group controls that axis: along the line the controlled children share the space
/// evenly, across it they fill it.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth;
    public bool childControlHeight;

    protected abstract bool Vertical { get; }

    /// <inheritdoc/>
    protected override void Arrange(Rect inner, List<RectTransform> placed)
    {
        var vertical = Vertical;
        var mainLength = vertical ? inner.height : inner.width;
        var crossLength = vertical ? inner.width : inner.height;
        var controlMain = vertical ? childControlHeight : childControlWidth;
        var controlCross = vertical ? childControlWidth : childControlHeight;
        var shared = (mainLength - spacing * (placed.Count - 1)) / placed.Count;

        var total = spacing * (placed.Count - 1);
        for (var i = 0; i < placed.Count; i++) total += controlMain ? shared : MainSize(placed[i], vertical);

        var alongAlign = vertical ? TextAnchors.FromTop(childAlignment) : TextAnchors.Horizontal(childAlignment);
        var acrossAlign = vertical ? TextAnchors.Horizontal(childAlignment) : TextAnchors.FromTop(childAlignment);
        var at = (mainLength - total) * alongAlign;
        for (var i = 0; i < placed.Count; i++)
        {
            var child = placed[i];
            var main = controlMain ? shared : MainSize(child, vertical);
            var cross = controlCross ? crossLength : MainSize(child, !vertical);
            var offset = (crossLength - cross) * acrossAlign;
            if (vertical) Place(child, inner.x + offset, inner.y + at, cross, main);
            else Place(child, inner.x + at, inner.y + offset, main, cross);
            at += main + spacing;
        }
    }

    static float MainSize(RectTransform child, bool vertical) => vertical ? child.sizeDelta.Y : child.sizeDelta.X;
}
