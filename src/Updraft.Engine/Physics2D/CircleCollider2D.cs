using System.Numerics;

namespace Updraft.Engine;

/// <summary>A circle; an unevenly scaled object takes its larger scale in the plane for the radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    private protected override ShapeInputs Inputs => new(LocalCenter, new Vector3(radius, 0f, 0f));

    private protected override VolumeShape WorldShape()
    {
        ref readonly var toWorld = ref Transform.WorldMatrix;
        return VolumeShape.Sphere(PortableMatrix.TransformPoint(LocalCenter, toWorld), MathF.Abs(radius) * VolumeShape.LargestScaleInPlane(toWorld)).Flattened();
    }
}
