using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// A collider's volume in world space at one moment: an axis-aligned box (rotated boxes take the box
/// that holds them) or a sphere. Flat 2D volumes have no depth.
/// </summary>
readonly struct VolumeShape
{
    public VolumeShape(Vector3 center, Vector3 extents)
    {
        Center = center;
        Extents = extents;
    }

    VolumeShape(Vector3 center, Vector3 extents, float radius)
    {
        Center = center;
        Extents = extents;
        Radius = radius;
        IsSphere = true;
    }

    public Vector3 Center { get; }

    /// <summary>Half the size of the box that holds the volume, per axis.</summary>
    public Vector3 Extents { get; }

    public float Radius { get; }

    public bool IsSphere { get; }

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static VolumeShape Sphere(Vector3 center, float radius) =>
        new(center, new Vector3(radius), radius);

    /// <summary>The same volume laid in the x-y plane, for 2D contacts.</summary>
    public VolumeShape Flattened()
    {
        var center = new Vector3(Center.X, Center.Y, 0f);
        var extents = new Vector3(Extents.X, Extents.Y, 0f);
        return IsSphere ? new VolumeShape(center, extents, Radius) : new VolumeShape(center, extents);
    }

    /// <summary>The largest stretch that <paramref name="localToWorld"/> gives along any local axis.</summary>
    public static float LargestScale(in Matrix4x4 localToWorld) => MathF.Sqrt(MathF.Max(
        MathF.Max(PortableVector.LengthSquared(new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13)),
            PortableVector.LengthSquared(new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23))),
        PortableVector.LengthSquared(new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33))));

    /// <summary>The larger stretch that <paramref name="localToWorld"/> gives the local x and y axes within the x-y plane.</summary>
    public static float LargestScaleInPlane(in Matrix4x4 localToWorld) => MathF.Sqrt(MathF.Max(
        PortableVector.LengthSquared(new Vector2(localToWorld.M11, localToWorld.M12)),
        PortableVector.LengthSquared(new Vector2(localToWorld.M21, localToWorld.M22))));

    /// <summary>The world box of a local box of half size <paramref name="halfSize"/> centred at <paramref name="localCenter"/>.</summary>
    public static VolumeShape Box(in Matrix4x4 localToWorld, Vector3 localCenter, Vector3 halfSize)
    {
        var center = PortableMatrix.TransformPoint(localCenter, localToWorld);
        var extents = new Vector3(
            MathF.Abs(localToWorld.M11 * halfSize.X) + MathF.Abs(localToWorld.M21 * halfSize.Y) + MathF.Abs(localToWorld.M31 * halfSize.Z),
            MathF.Abs(localToWorld.M12 * halfSize.X) + MathF.Abs(localToWorld.M22 * halfSize.Y) + MathF.Abs(localToWorld.M32 * halfSize.Z),
            MathF.Abs(localToWorld.M13 * halfSize.X) + MathF.Abs(localToWorld.M23 * halfSize.Y) + MathF.Abs(localToWorld.M33 * halfSize.Z));
        return new VolumeShape(center, extents);
    }
}
