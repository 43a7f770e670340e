using System.Numerics;

namespace Updraft.Engine.Tests.Physics;

/// <summary>Moves its object every physics step; with <see cref="turnAt"/> set it swings back and forth along z.</summary>
sealed class Mover : Behaviour
{
    public Vector3 velocity;
    public float turnAt;

    protected internal override void FixedUpdate()
    {
        var t = Transform;
        t.localPosition += velocity * World!.Time.fixedDeltaTime;
        if (turnAt > 0 && MathF.Abs(t.localPosition.Z) > turnAt && MathF.Sign(t.localPosition.Z) == MathF.Sign(velocity.Z)) velocity = -velocity;
    }
}
