using Updraft.Engine;

namespace Updraft.Game.Ghost;

/// <summary>The summary's line of the ghost: whose run flew beside the player's, when one did.</summary>
public static class GhostSummary
{
    public static void Print(World world, TextWriter output)
    {
        if (world.GhostRace().Flown is { } name) output.WriteLine($"ghost: {name}");
    }
}
