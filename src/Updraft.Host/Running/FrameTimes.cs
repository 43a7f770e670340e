using System.Diagnostics;
using System.Globalization;
using Updraft.Engine;

namespace Updraft.Host.Running;

/// <summary>
/// Times a launch's frames: the world's step (logic) and the drawing. Keeps the figures of the last
/// half second for the on-screen counter, and the logic time of the first game minute apart from the
/// rest, which tells how much the warm-up costs. The process's processor time is taken as well, at the
/// first frame, at the end of the first minute and at the end, because a shared machine stretches
/// wall-clock times but hardly the work done, and because it counts the compiler's background threads.
/// </summary>
public sealed class FrameTimes
{
    public const float FirstMinuteSeconds = 60f;
    const double WindowSeconds = 0.5;

    long started;
    long windowStart;
    int windowFrames;
    long windowLogic;
    long windowDraw;
    int frames;
    long logic;
    long draw;
    int firstMinuteFrames;
    long firstMinuteLogic;
    TimeSpan processorAtStart;
    TimeSpan processorAtMinute;
    bool minuteOver;
    int reportedVersion;

    /// <summary>Frames per second over the last half second.</summary>
    public double Fps { get; private set; }

    /// <summary>Milliseconds of the world's step per frame over the last half second.</summary>
    public double LogicMs { get; private set; }

    /// <summary>Milliseconds of drawing per frame over the last half second.</summary>
    public double DrawMs { get; private set; }

    /// <summary>Counts up every time the half-second figures change, so their text is rebuilt only then.</summary>
    public int Version { get; private set; }

    /// <summary>Adds one frame, its times in stopwatch ticks, and the game time at its end.</summary>
    public void Record(long logicTicks, long drawTicks, double gameTime)
    {
        var now = Stopwatch.GetTimestamp();
        // The clock starts with the first frame, so opening the window is not counted as a frame's time.
        if (frames == 0)
        {
            started = windowStart = now - logicTicks - drawTicks;
            processorAtStart = ProcessorTime();
        }
        frames++;
        logic += logicTicks;
        draw += drawTicks;
        if (gameTime <= FirstMinuteSeconds)
        {
            firstMinuteFrames++;
            firstMinuteLogic += logicTicks;
        }
        else if (!minuteOver)
        {
            minuteOver = true;
            processorAtMinute = ProcessorTime();
        }
        windowFrames++;
        windowLogic += logicTicks;
        windowDraw += drawTicks;
        var seconds = (double)(now - windowStart) / Stopwatch.Frequency;
        if (seconds < WindowSeconds) return;
        Fps = windowFrames / seconds;
        LogicMs = Milliseconds(windowLogic, windowFrames);
        DrawMs = Milliseconds(windowDraw, windowFrames);
        Version++;
        windowStart = now;
        windowFrames = 0;
        windowLogic = windowDraw = 0;
    }

    /// <summary>Hands the half-second figures to the game's own counters, once each time they change.</summary>
    public void ReportTo(FrameStatistics statistics)
    {
        if (reportedVersion == Version) return;
        reportedVersion = Version;
        statistics.Report((float)Fps, (float)LogicMs, (float)DrawMs);
    }

    /// <summary>The closing lines of a launch with <c>--fps</c>; without a window there is no drawing line.</summary>
    public void Print(TextWriter output, bool drawn)
    {
        var seconds = (double)(Stopwatch.GetTimestamp() - started) / Stopwatch.Frequency;
        Line(output, "fps", seconds > 0 ? frames / seconds : 0, "0.0");
        Line(output, "logic ms per frame", Milliseconds(logic, frames), "0.000");
        if (drawn) Line(output, "draw ms per frame", Milliseconds(draw, frames), "0.000");
        Line(output, "first minute logic ms per frame", Milliseconds(firstMinuteLogic, firstMinuteFrames), "0.000");
        // A launch shorter than the first minute has no warm frame: a figure would be one never measured.
        var warmFrames = frames - firstMinuteFrames;
        if (warmFrames > 0) Line(output, "warm logic ms per frame", Milliseconds(logic - firstMinuteLogic, warmFrames), "0.000");
        else output.WriteLine("warm logic ms per frame: n/a");
        if (frames == 0) return;
        var atMinute = minuteOver ? processorAtMinute : ProcessorTime();
        Line(output, "first minute cpu ms per frame", PerFrame(atMinute - processorAtStart, firstMinuteFrames), "0.000");
        if (minuteOver) Line(output, "warm cpu ms per frame", PerFrame(ProcessorTime() - processorAtMinute, warmFrames), "0.000");
        else output.WriteLine("warm cpu ms per frame: n/a");
        // The same warm figure to a hundredth of a microsecond: a frame's logic is now a few tens of them.
        if (warmFrames > 0) Line(output, "warm logic µs per frame", Milliseconds(logic - firstMinuteLogic, warmFrames) * 1000, "0.00");
    }

    /// <summary>The processor time all the process's threads have used so far.</summary>
    // Read without a process object, which would be made in the frames that take it (the first, the minute's last).
    public static TimeSpan ProcessorTime() => Environment.CpuUsage.TotalTime;

    static double PerFrame(TimeSpan time, int count) => count > 0 ? time.TotalMilliseconds / count : 0;

    static void Line(TextWriter output, string name, double value, string format) =>
        output.WriteLine($"{name}: {value.ToString(format, CultureInfo.InvariantCulture)}");

    static double Milliseconds(long ticks, int count) =>
        count > 0 ? ticks * 1000.0 / Stopwatch.Frequency / count : 0;
}
