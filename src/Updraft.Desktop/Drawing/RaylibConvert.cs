using System.Numerics;

namespace Updraft.Desktop;

/// <summary>
/// The world is left-handed (z forward), the drawing library right-handed: flipping z maps one to the other.
/// Matrices go through the same flip on both sides and are transposed to the library's column order.
/// </summary>
static class RaylibConvert
{
    static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Matrix4x4 Transform(Matrix4x4 localToWorld) => Matrix4x4.Transpose(FlipZ * localToWorld * FlipZ);

    public static Raylib_cs.Color Color(Engine.Color c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.g * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.a * 255f + 0.5f, 0, 255));
}
