using System.Numerics;

namespace Updraft.Engine;

/// <summary>A box volume, <see cref="size"/> in local units, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    private protected override VolumeShape WorldShape() => VolumeShape.Box(Transform.WorldMatrix, center, size * 0.5f);

    private protected override ShapeInputs Inputs => new(center, size);
}
