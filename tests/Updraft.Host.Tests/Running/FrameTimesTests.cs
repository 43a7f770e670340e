/*
 * Checks the summary that FrameTimes prints from recorded frames. Each test records frames as
 * logic ticks, draw ticks and a game time, prints to a StringWriter and compares the lines. The
 * game time decides whether a frame counts towards the first minute or the warm frames after it.
 * Figures that depend on the real clock are checked by their label only.
 */
using System.Diagnostics;
using Updraft.Host.Running;

namespace Updraft.Host.Tests.Running;

public class FrameTimesTests
{
    /// <summary>
    /// Stopwatch ticks in one millisecond, because Record takes its durations in ticks, whose
    /// length differs between machines.
    /// </summary>
    static readonly long Millisecond = Stopwatch.Frequency / 1000;

    [Fact]
    public void TheFirstGameMinute_IsTimedApartFromTheWarmFrames()
    {
        var times = new FrameTimes();
        // Two slow frames inside the first minute, two fast ones after it.
        times.Record(8 * Millisecond, 3 * Millisecond, 1f);
        // A frame at exactly FirstMinuteSeconds still belongs to the first minute: (8 + 4) / 2
        // gives the 6.000 expected below, while all four frames give 14 / 4 = 3.500.
        times.Record(4 * Millisecond, 3 * Millisecond, FrameTimes.FirstMinuteSeconds);
        times.Record(1 * Millisecond, 3 * Millisecond, 61f);
        times.Record(1 * Millisecond, 3 * Millisecond, 62f);
        var output = new StringWriter();

        times.Print(output, drawn: true);

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("fps: ", lines[0]);
        Assert.Equal(
            ["logic ms per frame: 3.500", "draw ms per frame: 3.000", "first minute logic ms per frame: 6.000", "warm logic ms per frame: 1.000"],
            lines[1..5]);
        Assert.StartsWith("first minute cpu ms per frame: ", lines[5]);
        Assert.StartsWith("warm cpu ms per frame: ", lines[6]);
        // The same warm average of 1 ms, printed in microseconds with two decimals.
        Assert.Equal("warm logic µs per frame: 1000.00", lines[7]);
    }

    [Fact]
    public void WithoutAWindow_ThereIsNoDrawLine_AndNoWarmFrameIsNotAFigure()
    {
        var output = new StringWriter();

        new FrameTimes().Print(output, drawn: false);

        // With no frame recorded the overall averages fall back to zero rather than dividing by
        // zero, the warm figure reads n/a, and the cpu lines are left out.
        Assert.Equal(
            ["fps: 0.0", "logic ms per frame: 0.000", "first minute logic ms per frame: 0.000", "warm logic ms per frame: n/a"],
            output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void ALaunchWithinTheFirstMinute_SaysItsWarmFiguresWereNotMeasured()
    {
        var times = new FrameTimes();
        times.Record(2 * Millisecond, 0, 1f);
        times.Record(2 * Millisecond, 0, 2f);
        var output = new StringWriter();

        times.Print(output, drawn: false);

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("warm logic ms per frame: n/a", lines);
        Assert.Contains("warm cpu ms per frame: n/a", lines);
        // The microsecond line is dropped altogether when there is no warm frame, unlike the
        // millisecond lines, which stay and say n/a.
        Assert.DoesNotContain(lines, line => line.StartsWith("warm logic µs", StringComparison.Ordinal));
    }
}
