using System.Numerics;

namespace Updraft.Engine;

/// <summary>Plane matrices in the runtime's row-vector layout, in one fixed order of scalar operations (see <see cref="PortableVector"/>).</summary>
public static class PortableMatrix2D
{
    /// <summary>A turn by <paramref name="radians"/> counter-clockwise.</summary>
    public static Matrix3x2 Rotation(float radians)
    {
        var c = PortableMath.Cos(radians);
        var s = PortableMath.Sin(radians);
        return new Matrix3x2(c, s, -s, c, 0f, 0f);
    }

    /// <summary><paramref name="a"/> then <paramref name="b"/>, as the runtime's a * b.</summary>
    public static Matrix3x2 Multiply(in Matrix3x2 a, in Matrix3x2 b) => new(
        a.M11 * b.M11 + a.M12 * b.M21,
        a.M11 * b.M12 + a.M12 * b.M22,
        a.M21 * b.M11 + a.M22 * b.M21,
        a.M21 * b.M12 + a.M22 * b.M22,
        a.M31 * b.M11 + a.M32 * b.M21 + b.M31,
        a.M31 * b.M12 + a.M32 * b.M22 + b.M32);

    public static Vector2 TransformPoint(Vector2 p, in Matrix3x2 m) => new(
        p.X * m.M11 + p.Y * m.M21 + m.M31,
        p.X * m.M12 + p.Y * m.M22 + m.M32);

    /// <summary>The matrix that undoes <paramref name="m"/>; false when it flattens the plane.</summary>
    public static bool TryInvert(in Matrix3x2 m, out Matrix3x2 inverse)
    {
        var determinant = m.M11 * m.M22 - m.M21 * m.M12;
        if (determinant == 0f || !float.IsFinite(determinant))
        {
            inverse = default;
            return false;
        }
        var i11 = m.M22 / determinant;
        var i12 = -m.M12 / determinant;
        var i21 = -m.M21 / determinant;
        var i22 = m.M11 / determinant;
        inverse = new Matrix3x2(i11, i12, i21, i22,
            -(m.M31 * i11 + m.M32 * i21),
            -(m.M31 * i12 + m.M32 * i22));
        return true;
    }
}
