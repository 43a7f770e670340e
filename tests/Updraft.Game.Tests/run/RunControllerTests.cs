/*
 * Checks how RunController drives the run frame by frame: the spawn flag and the time scale both
 * gate progress, and the chunk distance moves before the timers can change the speed.
 */
namespace Updraft.Game.Tests.Run;

public class RunControllerTests
{
    readonly RunFixture f = new();

    public RunControllerTests()
    {
        f.AddController();
        f.Run.OnRunStart();
    }

    [Fact]
    public void WhileSpawningIsDisabled_TheRunStandsStill()
    {
        f.Advance(2);
        Assert.Equal(0, f.Distance.Value);
        Assert.Equal(0f, f.Run.runDistanceTick);
    }

    [Fact]
    public void WhileSpawningIsEnabled_TheRunAdvances_AndClearingTheFlagFreezesIt()
    {
        f.SpawnEnabled.SetValue(true);
        f.Advance(2, 0.1f);
        Assert.Equal(20, f.Distance.Value);

        f.SpawnEnabled.SetValue(false);
        f.Advance(1, 0.1f);
        Assert.Equal(20, f.Distance.Value);
    }

    [Fact]
    public void TheChunkDistanceStep_RunsBeforeTheTimers_AtTheSpeedTheFrameBeganWith()
    {
        f.SpawnEnabled.SetValue(true);
        f.Run.runChunkDistanceLeft = 100;
        f.Run.difficultyTick = 1;
        f.Distance.SetValue(4990);
        f.Run.runDistanceTick = 499;

        // At the opening speed of 20, a step of 0.1 takes 2 off 100 and leaves 98; had the timers
        // run first, the new speed of 60 would have left 94.
        f.World.Step(0.1f);

        Assert.Equal(60f, f.Speed.Value);
        Assert.Equal(98f, f.Run.runChunkDistanceLeft, 4);
    }

    [Fact]
    public void TimeScaleZero_PausesTheRun()
    {
        f.SpawnEnabled.SetValue(true);
        f.World.Time.timeScale = 0;
        f.Advance(1);
        Assert.Equal(0, f.Distance.Value);
    }
}
