using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Affine matrices (scale, rotation, translation; the last column 0, 0, 0, 1) in the runtime's row-vector layout,
/// made and combined in one fixed order of scalar operations, for the same reason as <see cref="PortableVector"/>.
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
    public static Matrix4x4 Multiply(in Matrix4x4 a, in Matrix4x4 b) => new(
        a.M11 * b.M11 + a.M12 * b.M21 + a.M13 * b.M31,
        a.M11 * b.M12 + a.M12 * b.M22 + a.M13 * b.M32,
        a.M11 * b.M13 + a.M12 * b.M23 + a.M13 * b.M33,
        0f,
        a.M21 * b.M11 + a.M22 * b.M21 + a.M23 * b.M31,
        a.M21 * b.M12 + a.M22 * b.M22 + a.M23 * b.M32,
        a.M21 * b.M13 + a.M22 * b.M23 + a.M23 * b.M33,
        0f,
        a.M31 * b.M11 + a.M32 * b.M21 + a.M33 * b.M31,
        a.M31 * b.M12 + a.M32 * b.M22 + a.M33 * b.M32,
        a.M31 * b.M13 + a.M32 * b.M23 + a.M33 * b.M33,
        0f,
        a.M41 * b.M11 + a.M42 * b.M21 + a.M43 * b.M31 + b.M41,
        a.M41 * b.M12 + a.M42 * b.M22 + a.M43 * b.M32 + b.M42,
        a.M41 * b.M13 + a.M42 * b.M23 + a.M43 * b.M33 + b.M43,
        1f);

    /// <summary>The point <paramref name="p"/> carried by the affine matrix <paramref name="m"/>.</summary>
    public static Vector3 TransformPoint(Vector3 p, in Matrix4x4 m) => new(
        p.X * m.M11 + p.Y * m.M21 + p.Z * m.M31 + m.M41,
        p.X * m.M12 + p.Y * m.M22 + p.Z * m.M32 + m.M42,
        p.X * m.M13 + p.Y * m.M23 + p.Z * m.M33 + m.M43);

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
