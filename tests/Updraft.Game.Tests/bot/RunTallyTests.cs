/*
 * Plays two short runs by setting the run's variables by hand and stepping the tally after each
 * change.
 */
using Updraft.Game.Bot;
using Updraft.Game.Tests.Run;

namespace Updraft.Game.Tests.Bot;

public class RunTallyTests
{
    [Fact]
    public void TheTally_CountsRuns_KeepsTheBestDistanceAndLevel_AndAddsTheCoinsOfEveryRun()
    {
        var f = new RunFixture();
        var tally = new RunTally(f.Run);
        f.Run.OnRunStart();
        f.SpawnEnabled.SetValue(true);
        f.Distance.SetValue(300);
        f.Coins.SetValue(7);
        f.Run.difficulty = 2;
        tally.Step(f.World);

        // The tally must be stepped while spawning is off, so that it sees the first run end.
        // Afterwards 300 outlasts 120, and the coins add up to 7 + 5 = 12.
        f.SpawnEnabled.SetValue(false);
        tally.Step(f.World);
        f.Run.OnRunStart();
        f.SpawnEnabled.SetValue(true);
        f.Distance.SetValue(120);
        f.Coins.SetValue(5);
        tally.Step(f.World);

        Assert.Equal(2, tally.RunsPlayed);
        Assert.Equal(300, tally.BestDistance);
        Assert.Equal(12, tally.CoinsCollected);
        Assert.Equal(2, tally.HighestLevel);
    }
}
