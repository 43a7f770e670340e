using Updraft.Engine;
using Updraft.Game.Run;

namespace Updraft.Host.Session;

/// <summary>The state of the run when a limited launch ends.</summary>
static class RunSummary
{
    public static void Print(World world, TextWriter output)
    {
        if (world.FirstAsset<RunManager>() is not { } run) return;
        output.WriteLine($"distance: {run.LastRunDistance}");
        output.WriteLine($"level: {run.difficulty}");
        output.WriteLine($"chunk speed: {run.v_runChunkSpeed?.Value}");
    }
}
