using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Vector products in one fixed order of scalar operations. The runtime's own may sum lanes in another order
/// or fuse a multiply and an add on some processors, which moves the last bit of the result from one machine to
/// the next; the simulation uses these so that a run replays alike everywhere.
/// </summary>
public static class PortableVector
{
    public static float Dot(Vector2 a, Vector2 b) => a.X * b.X + a.Y * b.Y;

    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    public static float LengthSquared(Vector2 v) => Dot(v, v);

    public static float LengthSquared(Vector3 v) => Dot(v, v);

    public static float Length(Vector2 v) => MathF.Sqrt(Dot(v, v));

    public static float Length(Vector3 v) => MathF.Sqrt(Dot(v, v));

    public static float Distance(Vector2 a, Vector2 b) => Length(a - b);

    public static float Distance(Vector3 a, Vector3 b) => Length(a - b);

    /// <summary>The vector scaled to length one (NaN for a zero vector, like the runtime's).</summary>
    public static Vector2 Normalize(Vector2 v) => v / Length(v);

    /// <summary>The vector scaled to length one (NaN for a zero vector, like the runtime's).</summary>
    public static Vector3 Normalize(Vector3 v) => v / Length(v);

    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);
}
