namespace Updraft.Engine;

/// <summary>A particle setting given as a constant or as a range picked from at random.</summary>
public record struct MinMaxCurve(float constantMin, float constantMax)
{
    /// <summary>The same value every time.</summary>
    public MinMaxCurve(float constant) : this(constant, constant) { }

    /// <summary>The value at <paramref name="t"/> in [0, 1] between the two constants.</summary>
    public readonly float Evaluate(float t) => constantMin + (constantMax - constantMin) * Math.Clamp(t, 0f, 1f);
}
