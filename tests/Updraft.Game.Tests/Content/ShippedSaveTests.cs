/*
 * Checks that ending a run and quitting the game both write the progress. Each test starts a run
 * in a new world, sets the coins to a known amount and ends the run by quitting or by the crash
 * event. ReadSaved is then compared with the expected values, since the variables in memory would
 * look right even without a save.
 */
using Updraft.Engine;
using Updraft.Game.Progress;
using Updraft.Game.Run;

namespace Updraft.Game.Tests.Content;

/// <summary>When the shipped game saves: the end of a run, and quitting, which ends a run in progress first.</summary>
public class ShippedSaveTests
{
    readonly MemoryLogSink log = new();
    readonly World world;
    readonly UserDataManager user;
    readonly RunManager run;

    public ShippedSaveTests()
    {
        world = ShippedWorld.Load(log, 3);
        user = world.FindAsset<UserDataManager>("progress/UserDataManager")!;
        run = world.FindAsset<RunManager>("run/RunManager")!;
    }

    [Fact]
    public void Quitting_during_a_run_books_its_coins_once_keeps_a_better_distance_and_saves()
    {
        ShippedFlow.Play(world);
        // Flies for two seconds, so there is a distance to keep.
        for (var i = 0; i < 120; i++) world.Step(1 / 60f);
        run.actualRunCoins!.SetValue(12);
        var distance = run.actualRunDistance!.Value;
        Assert.True(distance > 0);

        Assert.True(world.Quit());
        // Quitting twice must not book twice: the coins stay at 12 and do not become 24.
        world.Quit();

        Assert.Equal(12, user.userCoins!.Value);
        Assert.Equal(distance, user.userDistance!.Value);
        Assert.Equal(12, user.ReadSaved(user.userCoins));
        Assert.Equal(distance, user.ReadSaved(user.userDistance));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_end_of_a_run_saves_at_once()
    {
        ShippedFlow.Play(world);
        run.actualRunCoins!.SetValue(7);
        world.FindAsset<Framework.Core.GameEvent>("run/globalPlaneHitBadGate")!.Raise();
        // One step after the crash has to be enough for the save.
        world.Step(1 / 60f);

        Assert.Equal(7, user.ReadSaved(user.userCoins));
        Assert.False(run.IsRunInProgress);
    }
}
