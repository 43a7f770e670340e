/*
 * Checks what RunManager books when a run ends: the best distance, the coin balance, the reset of
 * the run's distance and the new-best event. The constructor gives the player a best of 500 and 40
 * coins and starts a run; each test then sets the run's counters and calls OnRunEnd.
 */
namespace Updraft.Game.Tests.Run;

public class RunEndTests
{
    readonly RunFixture f = new();
    /// <summary>
    /// xUnit builds a new instance for each test, so this counts from zero every time.
    /// </summary>
    int bestEvents;

    public RunEndTests()
    {
        f.NewBest.RegisterDelegate(() => bestEvents++);
        f.User.userDistance!.SetValue(500);
        f.User.userCoins!.SetValue(40);
        f.Run.OnRunStart();
    }

    [Fact]
    public void ARunEqualToTheBest_ChangesNoDistance_AndRaisesNothing()
    {
        // A tie is no new best: only a greater distance counts, and the run's counter then keeps
        // its 500.
        f.Distance.SetValue(500);
        var bestChanges = 0;
        // Added after the constructor stored 500, so that first write is not counted.
        f.User.userDistance!.onChange.AddListener(() => bestChanges++);

        f.Run.OnRunEnd();

        Assert.Equal(500, f.User.userDistance.Value);
        Assert.Equal(500, f.Distance.Value);
        Assert.Equal(0, bestEvents);
        Assert.Equal(0, bestChanges);
    }

    [Fact]
    public void ARunBeatingTheBest_BecomesTheBest_AndResetsTheRunDistance()
    {
        // The reset goes back to the default value, so it is set here to make the expected 0
        // certain.
        f.Distance.DefaultValue = 0;
        f.Distance.SetValue(501);

        f.Run.OnRunEnd();

        Assert.Equal(501, f.User.userDistance!.Value);
        Assert.Equal(0, f.Distance.Value);
        Assert.Equal(1, bestEvents);
        // The launch summary's distance is the run's, not the cleared counter.
        Assert.Equal(501, f.Run.LastRunDistance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARunTheTuningConsoleChanged_IsNoBest_ButBooksItsCoins(bool tunedBeforeTheRun)
    {
        f.Run.debugRun = f.World.CreateAsset<Updraft.Framework.Core.BoolVariable>("run/debugRun");
        // The mark is set either between two runs, where it must survive OnRunStart, or in the
        // middle of the running one.
        if (tunedBeforeTheRun)
        {
            f.Run.OnRunEnd();
            f.Run.MarkDebugRun();
            f.Run.OnRunStart();
        }
        else f.Run.MarkDebugRun();
        f.Distance.SetValue(900);
        f.Run.actualRunCoins!.SetValue(7);

        Assert.True(f.Run.debugRun.Value);
        f.Run.OnRunEnd();

        // 900 would beat 500, but the marked run leaves the best alone. The coins still count, 40
        // + 7 = 47, and so does the last run's distance.
        Assert.Equal(500, f.User.userDistance!.Value);
        Assert.Equal(0, bestEvents);
        Assert.Equal(47, f.User.userCoins!.Value);
        Assert.Equal(900, f.Run.LastRunDistance);
    }

    [Fact]
    public void ANewBest_IsWrittenLoudly_ThenTheRunDistanceIsReset_ThenTheEventIsRaised()
    {
        f.Distance.DefaultValue = 0;
        f.Distance.SetValue(501);
        // The listeners write down the value at the moment they are called, so the list proves
        // both the order and that each value was already in place.
        var order = new List<string>();
        f.User.userDistance!.onChange.AddListener(() => order.Add("best " + f.User.userDistance.Value));
        f.Distance.onChange.AddListener(() => order.Add("run " + f.Distance.Value));
        f.NewBest.RegisterDelegate(() => order.Add("event"));

        f.Run.OnRunEnd();

        Assert.Equal(["best 501", "run 0", "event"], order);
    }

    /// <summary>
    /// With 13 coins the balance goes from 40 to 53 in one change. With none it must not be written
    /// in a way that notifies listeners.
    /// </summary>
    [Theory]
    [InlineData(0, 40, 0)]
    [InlineData(13, 53, 1)]
    public void TheRunsCoinsAreAddedToTheBalance_AndStayInTheRun(int runCoins, int balance, int balanceChanges)
    {
        f.Coins.SetValue(runCoins);
        var changes = 0;
        f.User.userCoins!.onChange.AddListener(() => changes++);

        f.Run.OnRunEnd();

        Assert.Equal(balance, f.User.userCoins.Value);
        Assert.Equal(balanceChanges, changes);
        Assert.Equal(runCoins, f.Coins.Value);
    }
}
