namespace Updraft.Game.Tests.Run;

public class RunAllocationTests
{
    [Fact]
    public void AnAdvancingRun_AllocatesNothingPerFrame_OnceWarm()
    {
        var f = new RunFixture();
        f.AddController();
        f.Distance.onChange.AddListener(() => { });
        f.Run.OnRunStart();
        f.SpawnEnabled.SetValue(true);
        f.Advance(5, 1 / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10_000; i++) f.World.Step(1 / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(f.Run.difficulty > 0);
    }
}
