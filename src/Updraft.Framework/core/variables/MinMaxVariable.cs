using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A range authored as an asset; not a shared variable, it announces nothing.</summary>
public sealed class MinMaxVariable : DataAsset
{
    public float minValue;
    public float maxValue;

    public float Value(float t) => minValue + (maxValue - minValue) * Math.Clamp(t, 0f, 1f);
}
