/*
 * Checks how layouts become a per-level draw table and what a draw or a spawn does when that table
 * has a gap. UseLayouts fills the manager's table, and GetChunkData or the stepped spawner then
 * reads it. xUnit builds a new instance, and so a new fixture world, for each test case.
 */
namespace Updraft.Game.Tests.Run;

public class RunChunkTableTests
{
    readonly RunWorldFixture f = new();

    [Fact]
    public void Layouts_AreGroupedByLevel_BelowTheHighestMaximum()
    {
        var low = f.Layout(0, 2);
        var high = f.Layout(1, 3);

        // Both ends of a range count, so low (0 to 2) is still listed at level 2. Levels stop one
        // short of the highest maximum, which is why 3 gets no key.
        f.UseLayouts(low, high);

        Assert.Equal(3, f.Manager.maxChunkDifficulty);
        Assert.Equal([low], f.Manager.runChunkCacheTable[0]);
        Assert.Equal([low, high], f.Manager.runChunkCacheTable[1]);
        Assert.Equal([low, high], f.Manager.runChunkCacheTable[2]);
        Assert.False(f.Manager.runChunkCacheTable.ContainsKey(3));
    }

    [Fact]
    public void ALevelAboveTheTable_DrawsFromTheHighestCoveredLevel()
    {
        var low = f.Layout(0, 2);
        var high = f.Layout(1, 3);
        var top = f.Layout(3, 3);
        f.UseLayouts(low, high, top);
        // Level 5 falls back to level 2, the last key below the maximum of 3; top starts at 3 and
        // is not drawn.
        f.Manager.difficulty = 5;

        var drawn = new HashSet<Updraft.Game.Run.RunChunkData>();
        for (var i = 0; i < 200; i++) drawn.Add(f.Manager.GetChunkData()!);

        Assert.Equal([low, high], drawn.OrderBy(d => d.Name));
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0 })]
    [InlineData(new[] { -2, -1 })]
    public void NoUsableLayout_LeavesTheTableEmpty_AndADrawIsReported(int[] range)
    {
        f.UseLayouts(range.Length == 0 ? [] : [f.Layout(range[0], range[1])]);

        Assert.Equal(0, f.Manager.maxChunkDifficulty);
        Assert.Empty(f.Manager.runChunkCacheTable);
        Assert.Null(f.Manager.GetChunkData());
        Assert.Contains(f.Run.Log.Errors, e => e.Contains("no chunk layout for level"));
    }

    [Fact]
    public void AnUncoveredLevel_SpawnsNothing_AndTriesAgainNextFrame()
    {
        f.UseLayouts(f.Layout(1, 2));
        var spawns = 0;
        f.ChunkSpawned.RegisterDelegate(() => spawns++);
        f.Run.AddController();
        f.Manager.OnRunStart();
        f.Run.SpawnEnabled.SetValue(true);

        // Level 0 lies below the only range, so both frames report an error and the distance left
        // stays used up.
        f.Steps(2, 0.1f);

        Assert.Equal(0, spawns);
        Assert.True(f.Manager.runChunkDistanceLeft <= 0);
        Assert.Equal(2, f.Run.Log.Errors.Count(e => e.Contains("no chunk layout for level 0")));
    }
}
