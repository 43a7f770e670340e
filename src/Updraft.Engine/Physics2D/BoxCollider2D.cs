using System.Numerics;

namespace Updraft.Engine;

/// <summary>A rectangle, <see cref="size"/> in local units, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    private protected override ShapeInputs Inputs => new(LocalCenter, new Vector3(size, 0f));

    private protected override VolumeShape WorldShape() =>
        VolumeShape.Box(Transform.WorldMatrix, LocalCenter, new Vector3(size * 0.5f, 0f)).Flattened();
}
