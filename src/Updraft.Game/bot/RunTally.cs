/*
 * Polls the run once per step and finds its start and end by comparing the spawn flag with the
 * previous step's.
 */
using Updraft.Engine;
using Updraft.Game.Run;

namespace Updraft.Game.Bot;

/// <summary>Counts what the runs of a session achieved: runs played, the best distance, the coins and the highest level.</summary>
public sealed class RunTally : IFrameSystem
{
    readonly RunManager run;
    bool running;
    int coinsOfRun;
    int coinsBanked;

    public RunTally(RunManager run) => this.run = run;

    public int RunsPlayed { get; private set; }

    public int BestDistance { get; private set; }

    /// <summary>
    /// Includes the coins of a run still under way, which are not banked until it ends.
    /// </summary>
    public int CoinsCollected => coinsBanked + (running ? coinsOfRun : 0);

    public int HighestLevel { get; private set; }

    public void Step(World _)
    {
        var spawning = run.runSpawnEnabled?.Value ?? false;
        if (spawning && !running) RunsPlayed++;
        // Banks the last sample taken while spawning: samples of 10, then 12, bank 12.
        if (!spawning && running) coinsBanked += coinsOfRun;
        running = spawning;
        if (!running) return;
        coinsOfRun = run.actualRunCoins?.Value ?? 0;
        BestDistance = Math.Max(BestDistance, run.actualRunDistance?.Value ?? 0);
        HighestLevel = Math.Max(HighestLevel, run.difficulty);
    }
}
