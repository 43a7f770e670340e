using Updraft.Engine;
using Updraft.Game.Progress;

namespace Updraft.Game.Missions;

/// <summary>The summary's line of the missions: how many the saved progress counts as done.</summary>
public static class MissionSummary
{
    public static void Print(World world, TextWriter output)
    {
        if (world.FirstAsset<MissionBoard>() is not { } board) return;
        var done = world.FirstAsset<UserDataManager>()?.ReadSaved(board.missionsDone) ?? 0;
        output.WriteLine($"missions done: {done}");
    }
}
