using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Moves its object by <see cref="velocity"/> every physics step. A kinematic body goes only where its
/// velocity takes it; a dynamic one also falls with the world's gravity and is pushed out of the solid
/// colliders it runs into, losing the speed that drove it in.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    public Vector2 velocity;
    public bool isKinematic = true;
    public float gravityScale = 1f;

    /// <inheritdoc/>
    protected internal override void OnEnable() => World.Physics2D().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => World.Physics2D().Remove(this);

    internal void Advance(Vector2 gravity, float dt)
    {
        if (!isKinematic) velocity += gravity * (gravityScale * dt);
        Transform.position += new Vector3(velocity * dt, 0f);
    }

    /// <summary>Moves a dynamic body out by <paramref name="push"/> and drops its speed along it toward the contact.</summary>
    internal void PushOut(Vector2 push)
    {
        Transform.position += new Vector3(push, 0f);
        var outward = PortableVector.Normalize(push);
        var into = PortableVector.Dot(velocity, outward);
        if (into < 0f) velocity -= into * outward;
    }
}
