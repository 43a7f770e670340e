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
    readonly Transform rail;

    public SceneryDriftTests()
    {
        World.Log.AddSink(Log);
        speed = World.CreateAsset<FloatVariable>("run/v_runChunkSpeed");
        speed.SetValue(30f);
        pool = new PoolManager();
        // Kinds of scenery moving at their shares of the speed, as trees, birds and islands do.
        pool.objectsToPool = [Kind("Tree", 1f, -20f), Kind("Bird", 0.5f, -20f), Kind("Rock", 0f, -20f), Kind("Far", 1f, -1e7f)];
        World.AddAsset(pool, "run/SceneryPool");
        spawner = World.AddToScene(World.ActiveScene, new SceneObject("Trees")).Transform;
        spawner.localPosition = new Vector3(3f, -2f, 7f);
        rail = new SceneObject("Rail").Transform;
        rail.SetParent(spawner, false);
        rail.localPosition = new Vector3(0f, 0f, 240f);
        World.StartBehaviours();
    }

    PoolManager.ObjectToPool Kind(string name, float share, float returnBehindZ)
    {
        var template = new SceneObject(name);
        var drift = template.AddComponent<SceneryDrift>();
        drift.speed = new FloatReference { UseConstant = false, Variable = speed };
        drift.speedShare = share;
        drift.returnBehindZ = returnBehindZ;
        drift.pool = pool;
        return new PoolManager.ObjectToPool { o = template, nbr = 0 };
    }

    // Placed at its marker under the spawner before it starts, as the spawner places pieces.
    SceneryDrift Piece(float worldZ, string kind = "Tree") =>
        pool.RequireObject(kind, new Vector3(1f, 0f, worldZ), Quaternion.Identity, spawner)!.GetComponent<SceneryDrift>()!;

    void Steps(int frames)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    [Theory]
    [InlineData("Tree", 30f)]
    [InlineData("Bird", 15f)]
    [InlineData("Rock", 0f)]
    public void A_piece_moves_toward_the_player_at_its_share_of_the_speed(string kind, float unitsPerSecond)
    {
        var piece = Piece(100f, kind);
        var other = Piece(150f, kind == "Tree" ? "Bird" : "Tree");

        Steps(50);

        var position = piece.Transform.position;
        Assert.Equal(100f - unitsPerSecond, position.Z, 3);
        Assert.Equal(1f, position.X, 5);
        Assert.Equal(0f, position.Y, 5);
        Assert.True(piece.SceneObject.activeSelf);
        Assert.Equal(150f - (kind == "Tree" ? 15f : 30f), other.Transform.position.Z, 3);
        // What else the spawner holds, its rail of markers, stays where it is.
        Assert.Equal(247f, rail.position.Z, 2);
        Assert.Same(spawner, piece.Transform.parent);
    }

    [Fact]
    public void A_long_way_travelled_keeps_the_pieces_where_they_are_and_their_grain_fine()
    {
        speed.SetValue(3000f);
        var piece = Piece(100f, "Far");

        Steps(250);

        // 15,000 units on: the lane was brought back to its origin on the way, the piece staying in place.
        Assert.Equal(100f - 15000f, piece.Transform.position.Z, 1);
        Assert.True(MathF.Abs(spawner.position.Z - 7f) <= 2048f + 60f);
        Assert.Equal(247f, rail.position.Z, 1);
        speed.SetValue(1f);
        var before = piece.Transform.position.Z;
        Steps(1);
        Assert.Equal(before - Frame, piece.Transform.position.Z, 3);
    }

    [Fact]
    public void A_piece_behind_the_line_goes_back_to_its_pool_and_the_others_keep_moving_that_frame()
    {
        var nearest = Piece(-19.5f);
        var others = new[] { Piece(40f), Piece(80f) };

        Steps(1);

        Assert.False(nearest.SceneObject.activeSelf);
        Assert.Contains(nearest.SceneObject, pool.pooledObjects!["Tree"]);
        Assert.Same(pool.mainPool, nearest.Transform.parent);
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
