using System.Numerics;

namespace Updraft.Engine;

/// <summary>A 2D body that moves its object and takes part in 2D contacts.</summary>
public sealed class Rigidbody2D : Component
{
    public Vector2 velocity;
    public bool isKinematic = true;
}
