using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// The root of a user-interface tree. Its rectangle covers the screen; sizes are authored for the
/// reference resolution and scaled to the actual screen.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 referenceResolution = new(1920, 1080);

    /// <summary>0 scales with the screen's width, 1 with its height, in between a blend of both.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>Canvases with higher orders draw on top and receive the pointer first.</summary>
    public int sortingOrder;

    /// <summary>Screen pixels per canvas unit, set by the last layout.</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>The scale at which the reference resolution fits <paramref name="screenSize"/>.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0 || screenSize.X <= 0 || screenSize.Y <= 0) return 1f;
        // Blend in log space so that a screen twice as wide and half as high keeps the scale at 1.
        var byWidth = PortableMath.Log2(screenSize.X / referenceResolution.X);
        var byHeight = PortableMath.Log2(screenSize.Y / referenceResolution.Y);
        var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return PortableMath.Pow(2f, byWidth + (byHeight - byWidth) * match);
    }

    // What the last scale was made from: while the screen and the settings stay, the logarithms are skipped.
    (Vector2 Screen, Vector2 Reference, float Match) scaledFor;
    bool scaled;

    /// <summary>Sets <see cref="scaleFactor"/> for <paramref name="screenSize"/> and returns it.</summary>
    internal float ScaleTo(Vector2 screenSize)
    {
        var inputs = (screenSize, referenceResolution, matchWidthOrHeight);
        if (!scaled || !Bitwise.Same(inputs, scaledFor))
        {
            scaleFactor = ScaleFor(screenSize);
            scaledFor = inputs;
            scaled = true;
        }
        return scaleFactor;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => World.Ui().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => World.Ui().Remove(this);
}
