using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Framework.Pooling;

namespace Updraft.Game.Run;

/// <summary>
/// Carries one piece of scenery toward the player at a share of the run's speed and, once it is behind
/// the camera, gives it back to its pool (or destroys it without one).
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

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var position = Transform.position;
        position.Z -= speed.Value * speedShare * World.Time.deltaTime;
        Transform.position = position;
        if (position.Z >= returnBehindZ) return;
        if (pool != null) pool.ReturnObject(SceneObject);
        else World.Destroy(SceneObject);
    }
}
