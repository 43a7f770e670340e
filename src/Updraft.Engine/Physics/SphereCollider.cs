using System.Numerics;

namespace Updraft.Engine;

/// <summary>A sphere volume; an unevenly scaled object takes its largest scale for the radius.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    private protected override ShapeInputs Inputs => new(center, new Vector3(radius, 0f, 0f));

    private protected override VolumeShape WorldShape()
    {
        ref readonly var toWorld = ref Transform.WorldMatrix;
        return VolumeShape.Sphere(PortableMatrix.TransformPoint(center, toWorld), MathF.Abs(radius) * VolumeShape.LargestScale(toWorld));
    }
}
