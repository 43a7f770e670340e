using System.Numerics;

namespace Updraft.Engine.Tests.Physics;

/// <summary>Moves its object every physics step; with <see cref="turnAt"/> set it swings back and forth through the origin.</summary>
sealed class Mover : Behaviour
{
    public Vector3 velocity;
    public float turnAt;

    protected internal override void FixedUpdate()
    {
        var t = Transform;
        t.localPosition += velocity * World!.Time.fixedDeltaTime;
        if (turnAt > 0 && Vector3.Dot(t.localPosition, velocity) > turnAt * velocity.Length()) velocity = -velocity;
    }
}
