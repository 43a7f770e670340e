using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Framework.Pooling;
using Updraft.Game.Run;

namespace Updraft.Game.Tests.Run;

public class SceneryDriftTests
{
    const float Frame = 1f / 50;

    readonly World World = new();
    readonly MemoryLogSink Log = new();

    readonly FloatVariable speed;
    readonly PoolManager pool;
    // The pieces stand under a spawner that only moves, as the scenery's kinds do.
    readonly Transform spawner;

    public SceneryDriftTests()
    {
        World.Log.AddSink(Log);
        speed = World.CreateAsset<FloatVariable>("run/v_runChunkSpeed");
        speed.SetValue(30f);
        var template = new SceneObject("Tree");
        var drift = template.AddComponent<SceneryDrift>();
        drift.speed = new FloatReference { UseConstant = false, Variable = speed };
        drift.returnBehindZ = -20f;
        pool = new PoolManager { objectsToPool = [new PoolManager.ObjectToPool { o = template, nbr = 0 }] };
        World.AddAsset(pool, "run/SceneryPool");
        drift.pool = pool;
        spawner = World.AddToScene(World.ActiveScene, new SceneObject("Trees")).Transform;
        spawner.localPosition = new Vector3(3f, -2f, 7f);
        World.StartBehaviours();
    }

    SceneryDrift Piece(float worldZ, float share = 1f)
    {
        var piece = pool.RequireObject("Tree")!;
        piece.Transform.SetParent(spawner, false);
        piece.Transform.position = new Vector3(1f, 0f, worldZ);
        var drift = piece.GetComponent<SceneryDrift>()!;
        drift.speedShare = share;
        return drift;
    }

    void Steps(int frames)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    [Theory]
    [InlineData(1f, 30f)]
    [InlineData(0.5f, 15f)]
    [InlineData(0f, 0f)]
    public void A_piece_moves_toward_the_player_at_its_share_of_the_speed(float share, float unitsPerSecond)
    {
        var piece = Piece(100f, share);

        Steps(50);

        var position = piece.Transform.position;
        Assert.Equal(100f - unitsPerSecond, position.Z, 3);
        Assert.Equal((1f, 0f), (position.X, position.Y));
        Assert.True(piece.SceneObject.activeSelf);
    }

    [Fact]
    public void A_piece_behind_the_line_goes_back_to_its_pool_and_the_others_keep_moving_that_frame()
    {
        var nearest = Piece(-19.5f);
        var others = new[] { Piece(40f), Piece(80f) };

        Steps(1);

        Assert.False(nearest.SceneObject.activeSelf);
        Assert.Contains(nearest.SceneObject, pool.pooledObjects!["Tree"]);
        Assert.Equal(40f - 30f * Frame, others[0].Transform.position.Z, 4);
        Assert.Equal(80f - 30f * Frame, others[1].Transform.position.Z, 4);
        Assert.Equal(2, SceneryDrifts.Of(World).Count);

        // Taken again from the pool, the same copy drifts again from where it is placed.
        var again = Piece(60f);
        Steps(1);
        Assert.Same(nearest, again);
        Assert.Equal(60f - 30f * Frame, again.Transform.position.Z, 4);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_piece_without_a_pool_is_destroyed_behind_the_line()
    {
        var piece = Piece(-19.9f);
        piece.pool = null;

        Steps(1);

        Assert.True(piece.SceneObject.IsDestroyed);
        Assert.Equal(0, SceneryDrifts.Of(World).Count);
    }

    [Fact]
    public void A_piece_placed_in_a_late_update_first_moves_on_the_next_frame()
    {
        var placer = spawner.SceneObject.AddComponent<LatePlacer>();
        placer.Place = () => Piece(50f);

        Steps(1);
        var piece = placer.Placed!;
        Assert.Equal(50f, piece.Transform.position.Z);

        Steps(1);
        Assert.Equal(50f - 30f * Frame, piece.Transform.position.Z, 4);
    }

    /// <summary>Places one piece in its first late update, as a cadence does.</summary>
    sealed class LatePlacer : Behaviour
    {
        public Func<SceneryDrift>? Place;
        public SceneryDrift? Placed;

        protected override void LateUpdate() => Placed ??= Place!();
    }
}
