using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Affine matrices (scale, rotation, translation; the last column 0, 0, 0, 1) in the runtime's row-vector layout,
/// made and combined in one fixed order of operations, each rounded alone, for the same reason as <see cref="PortableVector"/>.
/// </summary>
public static class PortableMatrix
{
    /// <summary>Scale, then rotation, then translation.</summary>
    public static Matrix4x4 FromTrs(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = FromQuaternion(rotation);
        m.M11 *= scale.X; m.M12 *= scale.X; m.M13 *= scale.X;
        m.M21 *= scale.Y; m.M22 *= scale.Y; m.M23 *= scale.Y;
        m.M31 *= scale.Z; m.M32 *= scale.Z; m.M33 *= scale.Z;
        m.M41 = position.X; m.M42 = position.Y; m.M43 = position.Z;
        return m;
    }

    /// <summary>The rotation matrix of <paramref name="q"/>: its rows are the turned x, y and z axes.</summary>
    public static Matrix4x4 FromQuaternion(Quaternion q)
    {
        float xx = q.X * q.X, yy = q.Y * q.Y, zz = q.Z * q.Z;
        float xy = q.X * q.Y, wz = q.Z * q.W, xz = q.Z * q.X;
        float wy = q.Y * q.W, yz = q.Y * q.Z, wx = q.X * q.W;
        return new Matrix4x4(
            1f - 2f * (yy + zz), 2f * (xy + wz), 2f * (xz - wy), 0f,
            2f * (xy - wz), 1f - 2f * (zz + xx), 2f * (yz + wx), 0f,
            2f * (xz + wy), 2f * (yz - wx), 1f - 2f * (yy + xx), 0f,
            0f, 0f, 0f, 1f);
    }

    /// <summary><paramref name="a"/> then <paramref name="b"/>, as the runtime's a * b, for affine matrices.</summary>
    /// <remarks>
    /// A row at a time: each lane is a.Mr1 * b.M1c + a.Mr2 * b.M2c + a.Mr3 * b.M3c (+ b.M4c), multiplied and added
    /// in that order and each operation rounded alone, as the same sums written out one element at a time.
    /// </remarks>
    public static Matrix4x4 Multiply(in Matrix4x4 a, in Matrix4x4 b)
    {
        var (x, y, z, w) = (b.X, b.Y, b.Z, b.W);
        return Matrix4x4.Create(
            (new Vector4(a.M11) * x + new Vector4(a.M12) * y + new Vector4(a.M13) * z) with { W = 0f },
            (new Vector4(a.M21) * x + new Vector4(a.M22) * y + new Vector4(a.M23) * z) with { W = 0f },
            (new Vector4(a.M31) * x + new Vector4(a.M32) * y + new Vector4(a.M33) * z) with { W = 0f },
            (new Vector4(a.M41) * x + new Vector4(a.M42) * y + new Vector4(a.M43) * z + w) with { W = 1f });
    }

    /// <summary>The point <paramref name="p"/> carried by the affine matrix <paramref name="m"/>.</summary>
    public static Vector3 TransformPoint(Vector3 p, in Matrix4x4 m)
    {
        var moved = new Vector4(p.X) * m.X + new Vector4(p.Y) * m.Y + new Vector4(p.Z) * m.Z + m.W;
        return new Vector3(moved.X, moved.Y, moved.Z);
    }

    /// <summary>The matrix that undoes the affine <paramref name="m"/>; false when it flattens space (a zero scale).</summary>
    public static bool TryInvert(in Matrix4x4 m, out Matrix4x4 inverse)
    {
        var c11 = m.M22 * m.M33 - m.M23 * m.M32;
        var c12 = m.M23 * m.M31 - m.M21 * m.M33;
        var c13 = m.M21 * m.M32 - m.M22 * m.M31;
        var determinant = m.M11 * c11 + m.M12 * c12 + m.M13 * c13;
        if (determinant == 0f || !float.IsFinite(determinant))
        {
            inverse = default;
            return false;
        }
        var i11 = c11 / determinant;
        var i12 = (m.M13 * m.M32 - m.M12 * m.M33) / determinant;
        var i13 = (m.M12 * m.M23 - m.M13 * m.M22) / determinant;
        var i21 = c12 / determinant;
        var i22 = (m.M11 * m.M33 - m.M13 * m.M31) / determinant;
        var i23 = (m.M13 * m.M21 - m.M11 * m.M23) / determinant;
        var i31 = c13 / determinant;
        var i32 = (m.M12 * m.M31 - m.M11 * m.M32) / determinant;
        var i33 = (m.M11 * m.M22 - m.M12 * m.M21) / determinant;
        inverse = new Matrix4x4(
            i11, i12, i13, 0f,
            i21, i22, i23, 0f,
            i31, i32, i33, 0f,
            -(m.M41 * i11 + m.M42 * i21 + m.M43 * i31),
            -(m.M41 * i12 + m.M42 * i22 + m.M43 * i32),
            -(m.M41 * i13 + m.M42 * i23 + m.M43 * i33),
            1f);
        return true;
    }
}
