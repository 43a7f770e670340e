using System.Diagnostics;
using System.Runtime;
using Updraft.Engine;
using Updraft.Game.Replay;

namespace Updraft.Game.Bot;

/// <summary>
/// Flies the bot in a throwaway world of the same content before the player's first frame, until the runtime
/// has recompiled what a frame runs: hot methods start on quick first code and are compiled at their best in
/// the background once they have been called often enough, which on a busy machine took the first half
/// minute of play. The world is silent, keeps its preferences in memory and has no game services, so nothing
/// of it reaches the player's data or log.
/// </summary>
public static class WarmUpFlight
{
    /// <summary>Twenty game seconds at least: a new player's tutorial and the start of a run, with gates, pickups and a challenge.</summary>
    public const int MinimumFrames = 20 * FixedStep.PerSecond;

    /// <summary>Frames flown between two looks at the compiler.</summary>
    const int Batch = FixedStep.PerSecond;

    /// <summary>How long the compiler must have compiled nothing for the frame's code to count as settled.</summary>
    static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(100);

    /// <summary>The longest the flight waits for the compiler, so a slow machine still starts.</summary>
    public static readonly TimeSpan Budget = TimeSpan.FromSeconds(3);

    /// <summary>Flies in a fresh world on <paramref name="contentDir"/>; returns the frames flown (0 when the content does not load).</summary>
    public static int Fly(string contentDir)
    {
        var world = ReplayWorld.Create(1);
        try
        {
            if (!ContentLoader.Load(world, contentDir).Ok) return 0;
            Autoplay.Start(world, botPlays: true);
            var started = Stopwatch.GetTimestamp();
            var compiled = JitInfo.GetCompiledMethodCount();
            var lastCompile = started;
            var flown = 0;
            while (true)
            {
                for (var i = 0; i < Batch; i++) world.Step(FixedStep.Seconds);
                flown += Batch;
                var now = JitInfo.GetCompiledMethodCount();
                if (now != compiled) (compiled, lastCompile) = (now, Stopwatch.GetTimestamp());
                var settled = Stopwatch.GetElapsedTime(lastCompile) >= Quiet;
                if ((flown >= MinimumFrames && settled) || Stopwatch.GetElapsedTime(started) > Budget) return flown;
            }
        }
        finally
        {
            world.UnloadAssets();
        }
    }
}
