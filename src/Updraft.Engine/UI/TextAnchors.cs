namespace Updraft.Engine;

/// <summary>Where a text anchor sits in its rectangle, as fractions of its width and height.</summary>
public static class TextAnchors
{
    /// <summary>0 at the left edge, 0.5 centred, 1 at the right edge.</summary>
    public static float Horizontal(TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    /// <summary>0 at the top edge, 0.5 centred, 1 at the bottom edge.</summary>
    public static float FromTop(TextAnchor anchor) => (int)anchor / 3 * 0.5f;
}
