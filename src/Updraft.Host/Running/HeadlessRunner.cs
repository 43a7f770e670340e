using System.Diagnostics;
using Updraft.Engine;
using Updraft.Host.Launching;
using Updraft.Host.Session;

namespace Updraft.Host.Running;

/// <summary>Steps the world at a fixed 60 frames per game second, as fast as the machine allows, without a window.</summary>
public static class HeadlessRunner
{
    /// <summary>Plays until the frame limit, a signal or the game quits, then prints the summary on <paramref name="output"/>.</summary>
    public static void Run(GameSession session, HostOptions options, QuitSignals signals, TextWriter output)
    {
        var world = session.World;
        world.Audio().RunSilent();
        // No display: the game sees one the size of the window it would have had.
        world.App().displaySize = world.App().windowSize = new Vector2Int(options.WindowWidth, options.WindowHeight);
        var census = new SceneCensus();
        var times = new FrameTimes();
        var allocations = new FrameAllocations();
        // The first frame lets the pools fill; from then on the count should stay flat.
        Step(world, times, allocations);
        census.Take(world);
        while (!FrameLimit.Reached(world, options) && !world.App().IsQuitting)
        {
            // A signal is the quit request; the frame that was running has finished.
            if (signals.QuitIfReceived(world)) break;
            Step(world, times, allocations);
            if (world.Time.frameCount % FixedStep.PerSecond == 0) census.Take(world);
        }
        census.Take(world);
        // Reaching the frame limit is a quit request too, so what the game saves on quitting is saved.
        world.App().ForceQuit(world.Log);
        session.PrintSummary(output);
        census.Print(output);
        session.PrintClosingLines(output);
        if (!options.ShowFps) return;
        times.Print(output, drawn: false);
        allocations.Print(output);
        session.PrintLoadTime(output);
    }

    static void Step(World world, FrameTimes times, FrameAllocations allocations)
    {
        allocations.BeginFrame();
        var started = Stopwatch.GetTimestamp();
        world.Step(FixedStep.Seconds);
        times.Record(Stopwatch.GetTimestamp() - started, 0, world.Time.time);
        times.ReportTo(world.FrameStats());
        allocations.EndFrame();
    }
}
