using System.Numerics;

namespace Updraft.Engine;

/// <summary>A circle; an unevenly scaled object takes its larger scale in the plane for the radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal override VolumeShape WorldShape()
    {
        var toWorld = Transform.localToWorldMatrix;
        var scale = MathF.Sqrt(MathF.Max(
            new Vector2(toWorld.M11, toWorld.M12).LengthSquared(),
            new Vector2(toWorld.M21, toWorld.M22).LengthSquared()));
        return VolumeShape.Sphere(Vector3.Transform(LocalCenter, toWorld), MathF.Abs(radius) * scale).Flattened();
    }
}
