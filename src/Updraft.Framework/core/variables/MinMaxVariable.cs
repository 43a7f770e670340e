using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A range authored as an asset; not a shared variable, it announces nothing.</summary>
public sealed class MinMaxVariable : DataAsset
{
    public float minValue;
    public float maxValue;

    /// <summary>The value a fraction <paramref name="t"/> of the way from min to max, t clamped to [0, 1].</summary>
    public float Value(float t) => minValue + (maxValue - minValue) * Math.Clamp(t, 0f, 1f);
}
