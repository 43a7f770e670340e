/*
 * Checks when the run spawns a chunk, how the chunk moves, how its gates and pickups are placed,
 * and what becomes of it when it finishes or the run ends. RunWorldFixture supplies the manager,
 * pools and events; UseLayouts sets what can be drawn, and a chunk then comes from Spawn,
 * SpawnRunChunk or a world step. The manager counts runChunkDistanceLeft down by the distance
 * travelled, and a spawn resets it to the new chunk's length. A spawn that fails leaves that
 * distance and the spawn count alone and logs an error.
 */
using System.Numerics;
using Updraft.Engine;
using Updraft.Game.Run;

namespace Updraft.Game.Tests.Run;

public class RunChunkSpawnTests
{
    readonly RunWorldFixture f = new();
    /// <summary>
    /// Counts ChunkSpawned; xUnit makes a new instance for each test, so it starts at 0.
    /// </summary>
    int spawns;

    public RunChunkSpawnTests() => f.ChunkSpawned.RegisterDelegate(() => spawns++);

    [Fact]
    public void AFrameThatCrossesZero_SpawnsOneChunk_AndDropsTheRemainder()
    {
        f.UseLayouts(f.Layout(0, 1, gateZ: 40));
        f.Manager.OnRunStart();
        f.Run.Speed.SetValue(35);
        f.Manager.runChunkDistanceLeft = 0.5f;

        f.World.Step(0.1f);
        // No controller was added, so the test makes the update itself, using the time of the step
        // before. At speed 35 a step of 0.1 covers 3.5 units and takes the distance from 0.5 to
        // -3; the new length of 40 replaces it, where carrying the remainder over would give 37.
        f.Manager.UpdateRunChunkDistance();

        Assert.Equal(1, spawns);
        Assert.Equal(40f, f.Manager.runChunkDistanceLeft);
    }

    [Fact]
    public void TheFirstFrameOfARun_SpawnsAChunkAtTheSpawnPosition()
    {
        f.UseLayouts(f.Layout(0, 1));
        // The controller is what updates the manager each frame, so the spawn below needs no
        // direct call.
        f.Run.AddController();
        f.Manager.OnRunStart();
        f.Run.SpawnEnabled.SetValue(true);

        f.World.Step(0.02f);

        Assert.Equal(1, spawns);
        var chunk = f.LiveChunk();
        Assert.Null(chunk.Transform.parent);
        Assert.Equal(Vector3.Zero, chunk.Transform.position with { Z = 0 });
        // Chunks spawn at Z 100; the range leaves room for movement within the spawning frame.
        Assert.InRange(chunk.Transform.position.Z, 99f, 100f);
    }

    [Theory]
    [InlineData(49.5f, 50)]
    [InlineData(50.5f, 50)]
    [InlineData(50.6f, 51)]
    [InlineData(12f, 12)]
    public void TheChunkLength_IsTheGatePositionRoundedHalfToEven(float gateZ, int length)
    {
        // The two halves tell the rounding apart: 49.5 and 50.5 both give 50, where rounding
        // halves upward would turn 50.5 into 51.
        var chunk = f.Spawn(f.Layout(0, 1, gateZ));
        Assert.Equal(length, chunk.RunChunkLength);
        Assert.Equal(length, f.Manager.runChunkDistanceLeft);
    }

    [Fact]
    public void ALayoutWithoutSavedGates_GetsOneFinalGateAtItsPosition()
    {
        var chunk = f.Spawn(f.Layout(0, 1, gateZ: 30));

        // Without saved gates the layout's own gate position is used, and that gate must be final
        // or nothing would finish the chunk.
        var gate = Assert.Single(RunWorldFixture.GatesOf(chunk));
        Assert.Equal(new Vector3(0, 0, 30), gate.Transform.localPosition);
        Assert.True(gate.isFinalGate);
        Assert.Same(chunk, gate.myRunChunkController);
    }

    [Fact]
    public void OnlyTheFinalSavedGate_FinishesTheChunk()
    {
        var layout = f.Layout(0, 1, gateZ: 30);
        layout.savedGates =
        [
            new RunChunkData.GateDataPack(10, GateController.PatternMethods.randomPattern, null, null, false),
            new RunChunkData.GateDataPack(20, GateController.PatternMethods.randomPattern, null, null, false),
            new RunChunkData.GateDataPack(30, GateController.PatternMethods.randomPattern, null, null, true),
        ];
        var chunk = f.Spawn(layout);
        // Collected before the hits, because finishing the chunk hands its gates back to their
        // pool.
        var gates = RunWorldFixture.GatesOf(chunk);
        var finishes = 0;
        f.ChunkFinished.RegisterDelegate(() => finishes++);

        Assert.Equal([10f, 20f, 30f], gates.Select(g => g.Transform.localPosition.Z));
        gates[0].HitByOther();
        gates[1].HitByOther();
        Assert.Equal(0, finishes);
        Assert.True(chunk.SceneObject.activeSelf);

        gates[2].HitByOther();
        Assert.Equal(1, finishes);
        Assert.False(chunk.SceneObject.activeSelf);
        Assert.Contains(chunk.Transform, f.Collectables.pooledObjects!["RunChunk"]);
        // The chunk and its gates return to different pools, and the gates hit earlier must be
        // there as well as the final one.
        Assert.All(gates, g => Assert.Contains(g.Transform, f.Gates.pooledObjects!["Gate"]));
    }

    [Fact]
    public void AChunkMovesAtTheChunkSpeed_AndASpeedChangeGoesOnFromWhereItIs()
    {
        f.Run.Speed.SetValue(10);
        var chunk = f.Spawn(f.Layout(0, 1));

        f.Steps(4, 0.25f);
        // Four steps of 0.25 at speed 10 cover 10 units, from 100 to 90.
        Assert.Equal(90f, chunk.Transform.position.Z, 3);

        f.Run.Speed.SetValue(20);
        f.Steps(2, 0.25f);
        // Half a second at speed 20 takes another 10 units off 90; a movement restarted from the
        // spawn position would stand at 90.
        Assert.Equal(80f, chunk.Transform.position.Z, 3);
    }

    [Fact]
    public void TheSameSpeedWrittenAgain_KeepsTheMovementUnderWay()
    {
        f.Run.Speed.SetValue(10);
        var chunk = f.Spawn(f.Layout(0, 1));
        f.Steps(2, 0.25f);
        // The tween is kept for comparison because the position alone cannot tell a continued
        // movement from one restarted in place.
        var moving = chunk.moveTween;

        f.Run.Speed.SetValue(10);
        f.Steps(2, 0.25f);

        Assert.Equal(moving, chunk.moveTween);
        Assert.Equal(90f, chunk.Transform.position.Z, 3);
    }

    [Fact]
    public void AChunkInitialisedAgain_StartsOverFromTheSpawnPosition_WithOneMovement()
    {
        f.Run.Speed.SetValue(10);
        var layout = f.Layout(0, 1);
        var chunk = f.Spawn(layout);
        f.Steps(4, 0.25f);

        chunk.InitChunk(layout);
        f.Steps(4, 0.25f);

        // Back at 100 and then moved for one second; a chunk that had gone on from where it was
        // would stand at 80.
        Assert.Equal(90f, chunk.Transform.position.Z, 3);
    }

    [Fact]
    public void AFinishedChunkItsPoolDoesNotTakeBack_StaysWhereItStopped_ThroughSpeedChanges()
    {
        f.Run.Speed.SetValue(10);
        var chunk = f.Spawn(f.Layout(0, 1));
        // This pool does not know the chunk, so it cannot take it back and the finished chunk
        // stays active in the scene.
        f.Chunks.m_collecteablePoolManager = f.World.CreateAsset<Updraft.Framework.Pooling.PoolManagerTransform>("run/OtherPool");
        f.Steps(4, 0.25f);

        RunWorldFixture.GatesOf(chunk)[0].HitByOther();
        var stopped = chunk.Transform.position;
        // A speed change redirects a moving chunk, so it must not set a finished one going again.
        f.Run.Speed.SetValue(30);
        f.Steps(4, 0.25f);

        Assert.True(chunk.SceneObject.activeSelf);
        Assert.Equal(stopped, chunk.Transform.position);
    }

    [Fact]
    public void FivePickups_TheFirstAtOnce_TheFifthAfterFourWaits()
    {
        var packs = Enumerable.Range(0, 5).Select(i => new RunChunkData.CollecteablePack(f.CoinTemplate, new Vector3(0, 0, i * 5))).ToArray();
        var chunk = f.Spawn(f.Layout(0, 1, 50, packs));
        int Pickups() => RunWorldFixture.Count<CoinController>(chunk.SceneObject);

        // The first pickup is placed during Spawn and each step adds one: 1, then 4 after three
        // steps, then 5, after which further steps add nothing.
        Assert.Equal(1, Pickups());
        f.Steps(3, 0.02f);
        Assert.Equal(4, Pickups());
        f.Steps(1, 0.02f);
        Assert.Equal(5, Pickups());
        f.Steps(3, 0.02f);
        Assert.Equal(5, Pickups());
        var coins = new List<CoinController>();
        chunk.SceneObject.GetComponentsInChildren(coins);
        // The Z positions, 5 apart, show that the pickups were placed in the layout's order.
        Assert.Equal([0f, 5f, 10f, 15f, 20f], coins.Select(c => c.Transform.localPosition.Z));
    }

    [Fact]
    public void LoadingAChunkMidSpawn_StartsThePlacingAfresh_OnePickupPerStep()
    {
        var packs = Enumerable.Range(0, 5).Select(i => new RunChunkData.CollecteablePack(f.CoinTemplate, new Vector3(0, 0, i * 5))).ToArray();
        var chunk = f.Spawn(f.Layout(0, 1, 50, packs));
        f.Steps(1, 0.02f);
        int Pickups() => RunWorldFixture.Count<CoinController>(chunk.SceneObject);

        // Two pickups are out by now; loading clears them and places the first one again at once.
        chunk.Load();
        Assert.Equal(1, Pickups());
        f.Steps(1, 0.02f);
        // If the interrupted placing were still running, this step would add two pickups and give
        // 3.
        Assert.Equal(2, Pickups());
        f.Steps(5, 0.02f);

        Assert.Equal(5, Pickups());
        Assert.Single(RunWorldFixture.GatesOf(chunk));
    }

    [Fact]
    public void APickupNoPoolKnows_StopsThePlacing_AndIsReported()
    {
        var stranger = new SceneObject("Stranger");
        var layout = f.Layout(0, 1, 50,
            new RunChunkData.CollecteablePack(f.CoinTemplate, Vector3.Zero),
            new RunChunkData.CollecteablePack(stranger, Vector3.Zero),
            new RunChunkData.CollecteablePack(f.CoinTemplate, Vector3.Zero));
        var chunk = f.Spawn(layout);

        f.Steps(5, 0.02f);

        // The coin before the unknown pickup stays and the one after it is never placed.
        Assert.Equal(1, RunWorldFixture.Count<CoinController>(chunk.SceneObject));
        Assert.Contains(f.Run.Log.Errors, e => e.Contains("Stranger"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AGateThePoolCannotMake_StopsThePlacingBeforeAnyPickup(int savedGates)
    {
        // With nothing listed, the gate pool has no template to make a gate from.
        f.Gates.objectsToPool = [];
        var layout = f.Layout(0, 1, 50, new RunChunkData.CollecteablePack(f.CoinTemplate, Vector3.Zero));
        // Zero gives an empty array, so the layout's single default gate is tried; two gives gates
        // at 10 and 20 with the second final.
        layout.savedGates = Enumerable.Range(1, savedGates)
            .Select(i => new RunChunkData.GateDataPack(i * 10, GateController.PatternMethods.randomPattern, null, null, i == savedGates)).ToArray();

        var chunk = f.Spawn(layout);
        f.Steps(3, 0.02f);

        Assert.Equal(0, RunWorldFixture.Count<CoinController>(chunk.SceneObject));
        Assert.Empty(RunWorldFixture.GatesOf(chunk));
        // One error even with two saved gates, since placing stops at the first that cannot be
        // made.
        Assert.Single(f.Run.Log.Errors, e => e.Contains("needs a gate the gate pool cannot make: Gate"));
    }

    [Fact]
    public void ALoadedChunk_LosesEveryStrayChild()
    {
        var chunk = f.Spawn(f.Layout(0, 1));
        var stray = new SceneObject("Stray");
        f.World.AddToScene(f.World.ActiveScene, stray);
        stray.Transform.SetParent(chunk.Transform);

        chunk.Load();

        Assert.True(stray.IsDestroyed);
        // The old gate is removed before the new one is placed, so loading again does not leave
        // two.
        Assert.Single(RunWorldFixture.GatesOf(chunk));
    }

    [Fact]
    public void APooledChunkWithoutController_AbandonsTheSpawn()
    {
        var bare = new SceneObject("Bare");
        f.Collectables.objectsToPool = [new() { o = bare.Transform, nbr = 1 }];
        f.Manager.runChunkTemplate = bare;
        f.UseLayouts(f.Layout(0, 1));
        // Below zero a spawn is due; the value has to stay at -1 afterwards so that the next
        // update tries again.
        f.Manager.runChunkDistanceLeft = -1;

        f.Manager.SpawnRunChunk();

        Assert.Equal(0, spawns);
        Assert.Equal(-1f, f.Manager.runChunkDistanceLeft);
        Assert.Contains(f.Run.Log.Errors, e => e.Contains("has no RunChunkController"));
    }

    [Fact]
    public void AChunkWithoutController_TriedEveryFrame_LeavesThePoolAsItWas()
    {
        var bare = new SceneObject("Bare");
        f.Collectables.objectsToPool = [new() { o = bare.Transform, nbr = 1 }];
        f.Manager.runChunkTemplate = bare;
        f.UseLayouts(f.Layout(0, 1));
        f.Run.AddController();
        f.Manager.OnRunStart();
        f.Run.SpawnEnabled.SetValue(true);

        f.Steps(5, 0.1f);

        Assert.Equal(0, spawns);
        // The rejected object must go back to the pool on each of the five tries, or the pool
        // would lose it or grow by a new one.
        Assert.Equal(1, f.Collectables.mainPool!.childCount);
        Assert.Single(f.Collectables.pooledObjects!["Bare"]);
        // The distance never resets, so each of the five frames tries again and logs its own
        // error.
        Assert.Equal(5, f.Run.Log.Errors.Count(e => e.Contains("has no RunChunkController")));
    }

    [Fact]
    public void AChunkPoolThatCannotMakeTheTemplate_AbandonsTheSpawn_AndIsReported()
    {
        // This object is not in the chunk pool's list, so the failure comes before any chunk
        // exists.
        f.Manager.runChunkTemplate = new SceneObject("Unknown");
        f.UseLayouts(f.Layout(0, 1));
        f.Manager.runChunkDistanceLeft = -1;

        f.Manager.SpawnRunChunk();

        Assert.Equal(0, spawns);
        Assert.Equal(-1f, f.Manager.runChunkDistanceLeft);
        Assert.Contains(f.Run.Log.Errors, e => e.Contains("the chunk pool cannot make Unknown"));
    }

    [Fact]
    public void RunEnd_DestroysTheActiveChunksWithTheirContents_AndSparesThePooledOnes()
    {
        var first = f.Spawn(f.Layout(0, 1, 50, new RunChunkData.CollecteablePack(f.CoinTemplate, Vector3.Zero)));
        var gate = RunWorldFixture.GatesOf(first)[0];
        var coin = first.SceneObject.GetComponentInChildren<CoinController>()!;
        // One more chunk waits in the pool while the first is in play; it is the one the run's end
        // has to spare.
        var waiting = Assert.Single(f.Collectables.pooledObjects!["RunChunk"]);

        f.Manager.OnRunEnd();
        // Destruction can be deferred within a frame, so one is run before the checks.
        f.World.Step(0.02f);

        Assert.True(first.IsDestroyed);
        Assert.True(gate.IsDestroyed);
        Assert.True(coin.IsDestroyed);
        Assert.False(waiting.IsDestroyed);
    }

    [Fact]
    public void Queued_layouts_come_first_in_order_and_the_run_end_forgets_the_rest()
    {
        // The three gate positions differ, so the chunk length alone tells which layout was
        // spawned.
        var drawn = f.Layout(0, 1, gateZ: 40);
        var first = f.Layout(0, 1, gateZ: 21);
        var second = f.Layout(0, 1, gateZ: 22);
        f.UseLayouts(drawn);
        f.Manager.OnRunStart();
        f.Manager.QueueRunChunk(first);
        f.Manager.QueueRunChunk(second);

        var lengths = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            f.Manager.SpawnRunChunk();
            // Right after a spawn the distance left is the whole length of the new chunk.
            lengths.Add((int)f.Manager.runChunkDistanceLeft);
        }
        // Queued but not spawned before the run ends; were it remembered, the last length would be
        // 21 and not 40.
        f.Manager.QueueRunChunk(first);
        f.Manager.OnRunEnd();
        f.Manager.OnRunStart();
        f.Manager.SpawnRunChunk();

        Assert.Equal([21, 22, 40, 40], [.. lengths, (int)f.Manager.runChunkDistanceLeft]);
    }
}
