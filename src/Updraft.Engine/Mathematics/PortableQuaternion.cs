using System.Numerics;

namespace Updraft.Engine;

/// <summary>Rotations in one fixed order of scalar operations, for the same reason as <see cref="PortableVector"/>.</summary>
public static class PortableQuaternion
{
    /// <summary>The rotation <paramref name="b"/> followed by <paramref name="a"/>, as the runtime's a * b.</summary>
    public static Quaternion Multiply(Quaternion a, Quaternion b) => new(
        a.X * b.W + b.X * a.W + (a.Y * b.Z - a.Z * b.Y),
        a.Y * b.W + b.Y * a.W + (a.Z * b.X - a.X * b.Z),
        a.Z * b.W + b.Z * a.W + (a.X * b.Y - a.Y * b.X),
        a.W * b.W - (a.X * b.X + a.Y * b.Y + a.Z * b.Z));

    public static float LengthSquared(Quaternion q) => q.X * q.X + q.Y * q.Y + q.Z * q.Z + q.W * q.W;

    public static Quaternion Normalize(Quaternion q)
    {
        var length = MathF.Sqrt(LengthSquared(q));
        return new Quaternion(q.X / length, q.Y / length, q.Z / length, q.W / length);
    }

    /// <summary>The rotation that undoes <paramref name="q"/>.</summary>
    public static Quaternion Inverse(Quaternion q)
    {
        var lengthSquared = LengthSquared(q);
        return new Quaternion(-q.X / lengthSquared, -q.Y / lengthSquared, -q.Z / lengthSquared, q.W / lengthSquared);
    }

    /// <summary><paramref name="v"/> turned by <paramref name="q"/>.</summary>
    public static Vector3 Rotate(Vector3 v, Quaternion q)
    {
        // v + 2w (u × v) + 2 u × (u × v), with u the vector part.
        var u = new Vector3(q.X, q.Y, q.Z);
        var t = PortableVector.Cross(u, v) * 2f;
        return v + t * q.W + PortableVector.Cross(u, t);
    }

    /// <summary>The rotation of yaw about y, pitch about x and roll about z, in radians, applied roll first.</summary>
    public static Quaternion FromYawPitchRoll(float yaw, float pitch, float roll) =>
        FromHalfAngles(PortableMath.SinCos(yaw * 0.5f), PortableMath.SinCos(pitch * 0.5f), PortableMath.SinCos(roll * 0.5f));

    /// <summary>
    /// The rotation of <see cref="FromYawPitchRoll"/> from the sines and cosines of the half angles, for a caller that
    /// keeps those of an angle that did not change.
    /// </summary>
    public static Quaternion FromHalfAngles((float Sin, float Cos) yaw, (float Sin, float Cos) pitch, (float Sin, float Cos) roll)
    {
        var (sr, cr) = roll;
        var (sp, cp) = pitch;
        var (sy, cy) = yaw;
        return new Quaternion(
            cy * sp * cr + sy * cp * sr,
            sy * cp * cr - cy * sp * sr,
            cy * cp * sr - sy * sp * cr,
            cy * cp * cr + sy * sp * sr);
    }
}
