using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Framework.Pooling;

namespace Updraft.Game.Run;

/// <summary>
/// Carries one piece of scenery toward the player at a share of the run's speed and, once it is behind
/// the camera, gives it back to its pool (or destroys it without one). The world's <see cref="SceneryDrifts"/>
/// moves the live pieces, most of them by moving their spawner for all of them.
/// </summary>
public sealed class SceneryDrift : Behaviour
{
    /// <summary>The speed of the run, in units a second.</summary>
    public FloatReference speed = new();

    /// <summary>The part of <see cref="speed"/> this piece moves at: less than 1 for things that fly along.</summary>
    public float speedShare = 1f;

    /// <summary>The world depth behind which the piece is out of sight.</summary>
    public float returnBehindZ = -20f;

    public PoolManager? pool;

    /// <summary>The lane that moves the piece, or null while it moves alone or is not live.</summary>
    internal DriftLane? Lane;

    /// <summary>Where the piece stands in its lane or among the pieces moving alone; -1 while it is not live.</summary>
    internal int Slot = -1;

    /// <inheritdoc/>
    protected override void OnEnable() => SceneryDrifts.Of(World).Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => SceneryDrifts.Of(World).Remove(this);

    /// <summary>Moves the piece by itself for one frame of <paramref name="deltaTime"/> seconds; behind the camera, it goes back.</summary>
    internal void Drift(float deltaTime)
    {
        if (Transform.MoveBackInWorld(speed.Value * speedShare * deltaTime).Z < returnBehindZ) GoBack();
    }

    /// <summary>Behind the camera: back to the pool, or destroyed without one.</summary>
    internal void GoBack()
    {
        if (pool != null) pool.ReturnObject(SceneObject);
        else World.Destroy(SceneObject);
    }
}
