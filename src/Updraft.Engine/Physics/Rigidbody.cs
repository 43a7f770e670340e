using System.Numerics;

namespace Updraft.Engine;

/// <summary>A 3D body as designers wire it (callback lists may carry one). Nothing steps it: 3D volumes meet as triggers only.</summary>
public sealed class Rigidbody : Component
{
    public Vector3 velocity;
    public bool isKinematic = true;
}
