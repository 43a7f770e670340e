using System.Numerics;

namespace Updraft.Engine;

/// <summary>A 3D body that moves its object and takes part in trigger contacts.</summary>
public sealed class Rigidbody : Component
{
    public Vector3 velocity;
    public bool isKinematic = true;
}
