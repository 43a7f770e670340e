using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// A flat volume in the x-y plane of its object. Two solid ones that meet make a collision contact;
/// when either is a trigger the contact is a trigger contact. It takes part while its object is active
/// and it is enabled, on its object's layer.
/// </summary>
public abstract class Collider2D : ContactVolume
{
    /// <summary>The volume's centre in the object's local x-y plane.</summary>
    public Vector2 offset;

    /// <summary>The body that moves this collider: the one on its object or on its nearest ancestor.</summary>
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            for (var t = Transform; t != null; t = t.parent)
                if (t.SceneObject.GetComponent<Rigidbody2D>() is { } body) return body;
            return null;
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => World.Physics2D().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => World.Physics2D().Remove(this);

    private protected Vector3 LocalCenter => new(offset, 0f);
}
