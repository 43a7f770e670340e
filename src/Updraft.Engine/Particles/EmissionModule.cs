namespace Updraft.Engine;

/// <summary>How many particles a playing system gives off.</summary>
public sealed class EmissionModule
{
    public bool enabled = true;

    /// <summary>Particles per second of game time, picked anew from the range every frame.</summary>
    public MinMaxCurve rateOverTime = new(10f);
}
