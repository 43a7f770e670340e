using Updraft.Engine;
using Updraft.Game.Plane;
using Updraft.Game.Run;

namespace Updraft.Game.Bot;

/// <summary>The tally of a launch's runs and, with --autoplay, the bot that plays them.</summary>
public sealed class Autoplay
{
    Autoplay(RunTally tally) => Tally = tally;

    public RunTally Tally { get; }

    /// <summary>Counts the runs of the loaded game and, when asked, lets the bot play it; null for content without a run.</summary>
    public static Autoplay? Start(World world, bool botPlays)
    {
        var run = Find<RunManager>(world);
        if (run == null) return null;
        var tally = new RunTally(run);
        world.AddSystem(FrameStage.EndOfFrame, tally);
        if (botPlays) StartBot(world, run);
        return new Autoplay(tally);
    }

    static void StartBot(World world, RunManager run)
    {
        var plane = Find<PlaneManager>(world);
        var challenges = Find<QTEManager>(world);
        var player = FindPlayer(world);
        if (plane == null || challenges == null || player == null)
        {
            world.Log.Error("autoplay: the content has no plane manager, swipe challenge manager or player's plane to play with");
            return;
        }
        new PlaneBot(plane, run, challenges, player.Transform).Attach(world);
    }

    public void Print(TextWriter output)
    {
        output.WriteLine($"runs played: {Tally.RunsPlayed}");
        output.WriteLine($"best distance: {Tally.BestDistance}");
        output.WriteLine($"coins collected: {Tally.CoinsCollected}");
        output.WriteLine($"highest level: {Tally.HighestLevel}");
    }

    static T? Find<T>(World world) where T : DataAsset
    {
        foreach (var asset in world.Assets)
            if (asset is T found) return found;
        return null;
    }

    static PlaneController? FindPlayer(World world)
    {
        foreach (var root in world.ActiveScene.RootObjects)
        {
            var player = root.GetComponentInChildren<PlaneController>();
            if (player != null) return player;
        }
        return null;
    }
}
