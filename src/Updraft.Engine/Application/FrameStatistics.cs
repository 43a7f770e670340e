namespace Updraft.Engine;

/// <summary>
/// How the last frames went, as the host measured them over a short window: frames per second and the
/// milliseconds a frame spent in the game's logic and in drawing. For counters shown on screen.
/// </summary>
public sealed class FrameStatistics
{
    public float framesPerSecond { get; private set; }

    public float logicMilliseconds { get; private set; }

    public float drawMilliseconds { get; private set; }

    /// <summary>Counts up at every report, so a counter rebuilds its text only then.</summary>
    public int version { get; private set; }

    /// <summary>The host hands over the figures of its latest window.</summary>
    public void Report(float fps, float logicMs, float drawMs)
    {
        framesPerSecond = fps;
        logicMilliseconds = logicMs;
        drawMilliseconds = drawMs;
        version++;
    }
}
