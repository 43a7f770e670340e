using System.Numerics;

namespace Updraft.Engine;

/// <summary>Euler angles in degrees, applied about z, then x, then y.</summary>
public static class EulerAngles
{
    const float DegToRad = MathF.PI / 180f;
    const float RadToDeg = 180f / MathF.PI;

    /// <summary>The rotation of Euler angles in degrees, applied about z, then x, then y.</summary>
    public static Quaternion ToQuaternion(Vector3 degrees) =>
        FromHalfTurns(HalfTurn(degrees.X), HalfTurn(degrees.Y), HalfTurn(degrees.Z));

    /// <summary>The sine and cosine of half of one angle in degrees, as <see cref="ToQuaternion"/> takes them.</summary>
    public static (float Sin, float Cos) HalfTurn(float degrees) => PortableMath.SinCos(degrees * DegToRad * 0.5f);

    /// <summary>The rotation of <see cref="ToQuaternion"/> from each angle's <see cref="HalfTurn"/>.</summary>
    public static Quaternion FromHalfTurns((float Sin, float Cos) x, (float Sin, float Cos) y, (float Sin, float Cos) z) =>
        PortableQuaternion.FromHalfAngles(y, x, z);

    /// <summary>Angles in [0, 360) that rebuild the rotation.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        // Rows of the rotation matrix are the rotated right, up and forward axes.
        var m = PortableMatrix.FromQuaternion(q);
        var sinPitch = Math.Clamp(-m.M32, -1f, 1f);
        var pitch = PortableMath.Asin(sinPitch);
        float yaw, roll;
        if (MathF.Abs(sinPitch) > 0.99999f)
        {
            // Looking straight up or down: yaw and roll turn about the same axis, keep it all in yaw.
            yaw = PortableMath.Atan2(-m.M13, m.M11);
            roll = 0f;
        }
        else
        {
            yaw = PortableMath.Atan2(m.M31, m.M33);
            roll = PortableMath.Atan2(m.M12, m.M22);
        }
        return new Vector3(Wrap(pitch * RadToDeg), Wrap(yaw * RadToDeg), Wrap(roll * RadToDeg));
    }

    static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        return d >= 359.9995f ? 0f : d;
    }
}
