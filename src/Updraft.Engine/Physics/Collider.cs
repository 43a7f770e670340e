using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// A 3D volume on a scene object that reports trigger contacts to the behaviours on its object.
/// It takes part while its object is active and it is enabled, on its object's layer.
/// </summary>
public abstract class Collider : ContactVolume
{
    /// <summary>The volume's centre in the object's local space.</summary>
    public Vector3 center;

    /// <summary>A collider that is a trigger unless set otherwise, as the game's volumes are.</summary>
    protected Collider() => isTrigger = true;

    /// <inheritdoc/>
    protected internal override void OnEnable() => World.Physics().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => World.Physics().Remove(this);
}
