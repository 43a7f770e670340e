namespace Updraft.Engine;

/// <summary>A visible user-interface widget with a colour, drawn in its rectangle.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool raycastTarget = true;

    RectTransform? rectTransform;

    protected Graphic() => LayoutRole = LayoutRole.Graphic;

    /// <summary>The rectangle the graphic fills; null when its object has none.</summary>
    public RectTransform? RectTransform => rectTransform != null && !rectTransform.IsDestroyed
        ? rectTransform
        : rectTransform = GetComponent<RectTransform>();

    /// <summary>Multiplier from a selectable's state (hover, pressed, disabled).</summary>
    public Color tint { get; internal set; } = Color.white;

    /// <summary>Product of the alphas of the canvas groups above, set by the last layout.</summary>
    public float inheritedAlpha { get; internal set; } = 1f;

    /// <summary>Whether every canvas group above lets the pointer hit this graphic, set by the last layout.</summary>
    public bool groupsBlockRaycasts { get; internal set; } = true;

    /// <summary>The colour to draw with: own colour, state tint and the canvas groups' alpha.</summary>
    public Color DrawColor
    {
        get
        {
            var c = color * tint;
            return c with { a = c.a * inheritedAlpha };
        }
    }
}
