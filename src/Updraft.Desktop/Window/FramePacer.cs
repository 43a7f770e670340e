using System.Diagnostics;
using Raylib_cs;

namespace Updraft.Desktop;

/// <summary>
/// Measures each frame's time and holds the frame rate: after a frame it waits out the rest of the
/// frame's share of a second, unless the launch is uncapped (for measuring).
/// </summary>
sealed class FramePacer(bool uncapped)
{
    const int FallbackRate = 60;

    long frameStart = Stopwatch.GetTimestamp();

    /// <summary>Forgets the time since the last frame (a window was just opened), so the next frame does not count it.</summary>
    public void Restart() => frameStart = Stopwatch.GetTimestamp();

    /// <summary>Starts a frame; returns the seconds since the last one started, and the tick it started at.</summary>
    public float BeginFrame(out long startTick)
    {
        startTick = Stopwatch.GetTimestamp();
        var seconds = (float)((double)(startTick - frameStart) / Stopwatch.Frequency);
        frameStart = startTick;
        return seconds;
    }

    /// <summary>Waits until the frame has lasted its share of <paramref name="framesPerSecond"/> (the display's rate when 0 or less).</summary>
    public void EndFrame(int framesPerSecond)
    {
        if (uncapped) return;
        if (framesPerSecond <= 0) framesPerSecond = DisplayRate();
        var left = 1.0 / framesPerSecond - (double)(Stopwatch.GetTimestamp() - frameStart) / Stopwatch.Frequency;
        if (left > 0) Raylib.WaitTime(left);
    }

    static int DisplayRate()
    {
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return refresh > 0 ? refresh : FallbackRate;
    }
}
