namespace Updraft.Engine;

/// <summary>The world's clock: scaled and unscaled frame time, game time, time scale, frame count and fixed step.</summary>
public sealed class WorldTime
{
    const double Slack = 1e-6;

    float scale = 1f;
    SteppedSeconds scaled;
    SteppedSeconds unscaled;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started, counted from whole frames so that a run of any length keeps time.</summary>
    public double time => scaled.Seconds;

    /// <summary>
    /// Whether game time has come to <paramref name="moment"/>. Waits are written as single floats, whose
    /// rounding can put 0.3 s a hair past three frames of 0.1 s, so a microsecond short counts as there.
    /// </summary>
    public bool HasReached(double moment) => time >= moment - Slack;

    public float unscaledDeltaTime { get; private set; }

    public double unscaledTime => unscaled.Seconds;

    public long frameCount { get; private set; }

    /// <summary>Seconds of one physics step (scaled time).</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest scaled frame time fed to the fixed steps, so a stall cannot snowball.</summary>
    public float maximumDeltaTime { get; set; } = 0.25f;

    public float timeScale
    {
        get => scale;
        set => scale = value < 0 || float.IsNaN(value) ? 0f : value;
    }

    internal void BeginFrame(float unscaledDt)
    {
        if (unscaledDt < 0 || float.IsNaN(unscaledDt)) unscaledDt = 0;
        frameCount++;
        unscaledDeltaTime = unscaledDt;
        unscaled.Advance(unscaledDt);
        deltaTime = unscaledDt * scale;
        scaled.Advance(deltaTime);
    }
}
