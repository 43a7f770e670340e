namespace Updraft.Engine;

/// <summary>
/// What a clip's sampling needs of one curve, side by side with the others' in one array, so a frame reads them in
/// order instead of from four arrays and the bindings.
/// </summary>
struct CurveSlot
{
    /// <summary>What the curve drives; null where it could not be bound.</summary>
    public CurveTarget? Target;

    /// <summary>The curve to evaluate: null for a twin and for a curve of at most one key, whose value never changes.</summary>
    public AnimationCurve? Curve;

    /// <summary>An earlier curve of the clip with the very same keys, or -1.</summary>
    public int Twin;

    /// <summary>The value last sampled (from the start, for a curve of at most one key).</summary>
    public float Value;
}
