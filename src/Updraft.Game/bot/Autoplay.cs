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
        var run = world.FirstAsset<RunManager>();
        if (run == null) return null;
        var tally = new RunTally(run);
        world.AddSystem(FrameStage.EndOfFrame, tally);
        if (botPlays) StartBot(world, run);
        return new Autoplay(tally);
    }

    static void StartBot(World world, RunManager run)
    {
        var plane = world.FirstAsset<PlaneManager>();
        var challenges = world.FirstAsset<QTEManager>();
        var player = PlayerPlane.Find(world);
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
}
