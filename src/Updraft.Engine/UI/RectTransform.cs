using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// The user-interface rectangle of a scene object: anchored to its parent's rectangle, placed by its
/// pivot. Rotation (about z) and scale come from the object's transform. The layout pass fills the
/// computed rectangle and its mapping to screen pixels (bottom-left origin, y up).
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Corners of the parent's rectangle the lower-left and upper-right corners hang from, 0..1.</summary>
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);

    /// <summary>The point of this rectangle, 0..1, that the position places and rotation turns about.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point, in canvas units.</summary>
    public Vector2 anchoredPosition;

    /// <summary>Size added to the span of the anchors; the size itself when the anchors coincide.</summary>
    public Vector2 sizeDelta = new(100, 100);

    Matrix3x2 localToScreen = Matrix3x2.Identity;
    Matrix3x2 screenToLocal = Matrix3x2.Identity;

    // What the last placement was made from: a layout in which none of it changed keeps the placement as it is.
    PlacementInputs placedFrom;
    RectTransform? placedIn;
    int placedInVersion;
    bool placed;

    public RectTransform() => LayoutRole = LayoutRole.Rect;

    /// <summary>Counts the placements that changed this rectangle or its mapping, so its children know when to follow.</summary>
    internal int PlacementVersion { get; private set; }

    /// <summary>The rectangle in its own space, the pivot at the origin, in canvas units.</summary>
    public Rect rect { get; private set; }

    /// <summary>Screen position of the pivot, in pixels.</summary>
    public Vector2 ScreenPivot => localToScreen.Translation;

    /// <summary>Counter-clockwise turn on screen, in degrees, including the parents' turns.</summary>
    public float ScreenRotation => PortableMath.Atan2(localToScreen.M12, localToScreen.M11) * (180f / MathF.PI);

    /// <summary>Pixels per canvas unit along the rectangle's own axes, including canvas scaling.</summary>
    public Vector2 ScreenScale => new(PortableVector.Length(new Vector2(localToScreen.M11, localToScreen.M12)), PortableVector.Length(new Vector2(localToScreen.M21, localToScreen.M22)));

    /// <summary>The rectangle in pixels before its screen rotation is applied about <see cref="ScreenPivot"/>.</summary>
    public Rect ScreenRect
    {
        get
        {
            var s = ScreenScale;
            var p = ScreenPivot;
            var r = rect;
            return new Rect(p.X + r.x * s.X, p.Y + r.y * s.Y, r.width * s.X, r.height * s.Y);
        }
    }

    /// <summary>Whether a screen point falls inside the rectangle, as of the last layout.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => rect.Contains(ScreenToLocal(screenPoint));

    /// <summary>A screen point in the rectangle's local space, as of the last layout.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) => PortableMatrix2D.TransformPoint(screenPoint, screenToLocal);

    /// <summary>A point of the rectangle's local space on the screen, as of the last layout.</summary>
    public Vector2 LocalToScreen(Vector2 localPoint) => PortableMatrix2D.TransformPoint(localPoint, localToScreen);

    /// <summary>The rectangle of the parent object, or null at a canvas root.</summary>
    public RectTransform? ParentRect => Transform.parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>Places this rectangle as the root of a canvas covering the whole screen.</summary>
    internal void PlaceAsRoot(Vector2 screenSize, float scaleFactor)
    {
        // A root is placed by the screen and the canvas's scale alone.
        if (Unchanged(new PlacementInputs(screenSize, new(scaleFactor, 0f), pivot, default, default, default, default), null)) return;
        var size = screenSize / scaleFactor;
        rect = new Rect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
        SetMatrix(PortableMatrix2D.Multiply(Matrix3x2.CreateScale(scaleFactor), Matrix3x2.CreateTranslation(screenSize * pivot)));
    }

    /// <summary>Places this rectangle inside its parent's computed rectangle.</summary>
    internal void PlaceIn(RectTransform parent)
    {
        var t = Transform;
        if (Unchanged(new PlacementInputs(anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, t.localScale, t.localRotation), parent)) return;
        var pr = parent.rect;
        var min = new Vector2(pr.x + pr.width * anchorMin.X, pr.y + pr.height * anchorMin.Y);
        var max = new Vector2(pr.x + pr.width * anchorMax.X, pr.y + pr.height * anchorMax.Y);
        var size = max - min + sizeDelta;
        rect = new Rect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
        var pivotInParent = min + (max - min) * pivot + anchoredPosition;
        var scale = t.localScale;
        var local = Matrix3x2.CreateScale(scale.X, scale.Y);
        // Most widgets are not turned; skip the angle's trigonometry for them.
        if (!t.localRotation.IsIdentity) local = PortableMatrix2D.Multiply(local, PortableMatrix2D.Rotation(t.localEulerAngles.Z * (MathF.PI / 180f)));
        local.Translation = local.Translation + pivotInParent;
        SetMatrix(PortableMatrix2D.Multiply(local, parent.localToScreen));
    }

    /// <summary>
    /// Whether the placement was last made from exactly these inputs, in that parent as it was then; if not, they are
    /// kept for the next time.
    /// </summary>
    bool Unchanged(in PlacementInputs inputs, RectTransform? parent)
    {
        var parentVersion = parent?.PlacementVersion ?? 0;
        if (placed && parent == placedIn && parentVersion == placedInVersion && Bitwise.Same(inputs, placedFrom)) return true;
        placed = true;
        placedFrom = inputs;
        placedIn = parent;
        placedInVersion = parentVersion;
        PlacementVersion++;
        return false;
    }

    void SetMatrix(Matrix3x2 m)
    {
        localToScreen = m;
        // A zero scale collapses the rectangle; nothing can hit it, so any inverse will do.
        screenToLocal = PortableMatrix2D.TryInvert(m, out var inverse) ? inverse : new Matrix3x2(0, 0, 0, 0, float.MaxValue, float.MaxValue);
    }
}
