/*
 * Measures that a long run at top speed allocates nothing once its pools are filled. Pools are
 * sized and layouts built first, then a warm-up brings the run to full speed, and only the steps
 * after it are metered. The layouts between them use the different gate pattern methods, so each
 * is part of the measured play.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Game.Run;
using static Updraft.Game.Run.GateController;

namespace Updraft.Game.Tests.Run;

/// <summary>
/// Tests that share a collection do not run at the same time as one another.
/// </summary>
[Collection(AllocationCollection.Name)]

public class RunAllocationTests
{
    const float Frame = 1 / 60f;

    [Fact]
    public void AFullRun_AllocatesNothingPerFrame_OncePoolsAreWarm()
    {
        var f = new RunWorldFixture();
        f.AddBackWall();
        SizePools(f);
        f.UseLayouts(Layouts(f));
        var spawns = 0;
        var finishes = 0;
        f.ChunkSpawned.RegisterDelegate(() => spawns++);
        f.ChunkFinished.RegisterDelegate(() => finishes++);
        f.Manager.OnRunStart();
        f.Run.Multiplier.SetValue(3);
        f.Run.SpawnEnabled.SetValue(true);
        // Warm up to the top speed, where the most chunks are out at once.
        f.Steps(6000, Frame);
        // Shows that 6000 frames, 100 seconds, were enough; a run still speeding up could need
        // more chunks during the measurement.
        Assert.Equal(60f, f.Run.Speed.Value);
        var finishedBefore = finishes;

        var allocated = AllocationMeter.Measure(() =>
        {
            f.Steps(20_000, Frame);
        });

        Assert.Empty(f.Run.Log.Errors);
        // At 60 units a second the 20,000 frames cover 20,000 units, enough for 333 chunks even if
        // all had the longest length, 60.
        Assert.True(finishes - finishedBefore > 300, $"{finishes - finishedBefore} chunks finished");
        // Spawned less finished is what is still out, so chunks neither pile up nor run dry.
        Assert.InRange(spawns - finishes, 1, 8);
        Assert.Equal(0, allocated);
    }

    static void SizePools(RunWorldFixture f)
    {
        // Coins get the larger pool, as the layouts place more of them than of other pickups.
        foreach (var entry in f.Collectables.objectsToPool) entry.nbr = entry.o!.SceneObject.Name == "Coin" ? 60 : 12;
        f.Gates.objectsToPool[0].nbr = 24;
    }

    static RunChunkData[] Layouts(RunWorldFixture f)
    {
        var sequence = f.World.AddAsset(new GatePatternSequence { patternsDatas = [f.Pattern((0, 0)), f.Pattern((1, 1)), f.Pattern((2, 2))] }, "run/patterns/Sequence");
        RunChunkData.CollecteablePack At(SceneObject template, float x, float z) => new(template, new Vector3(x, 0, z));
        var plain = f.Layout(0, 6, 40, At(f.CoinTemplate, 0, 5), At(f.CoinTemplate, 0, 10), At(f.OilTemplate, 3, 20), At(f.TurbulenceTemplate, -3, 30));
        plain.gatePatternMethod = PatternMethods.autoGenerate;
        var fixedGate = f.Layout(1, 6, 50, At(f.CoinTemplate, 3, 10), At(f.CoinTemplate, 3, 15), At(f.CoinTemplate, 3, 20));
        fixedGate.gatePatternMethod = PatternMethods.fixedPattern;
        fixedGate.gatePattern = f.Pattern((0, 0), (1, 0));
        var saved = f.Layout(2, 6, 60, At(f.CoinTemplate, -3, 5), At(f.OilTemplate, 0, 25), At(f.CoinTemplate, 3, 45));
        // Three gates in one chunk, each with its own method, the first stepping through the
        // shared sequence.
        saved.savedGates =
        [
            new(20, PatternMethods.sequence, null, sequence, false),
            new(40, PatternMethods.autoGenerate, null, null, false),
            new(60, PatternMethods.randomPattern, null, null, true),
        ];
        return [plain, fixedGate, saved];
    }
}
