namespace Updraft.Engine;

/// <summary>The world's clock: scaled and unscaled frame time, game time, time scale, frame count and fixed step.</summary>
public sealed class WorldTime
{
    float scale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public float time { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    public float unscaledTime { get; private set; }

    public int frameCount { get; private set; }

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
        unscaledTime += unscaledDt;
        deltaTime = unscaledDt * scale;
        time += deltaTime;
    }
}
