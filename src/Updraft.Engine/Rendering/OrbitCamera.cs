using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Moves its object around a followed target on a circle and keeps it looking at the target. The
/// horizontal axis turns the orbit (degrees per second), the vertical axis (0 to 1) slides the camera
/// from its low orbit through its middle orbit to its high one. Runs after every update, so it sees
/// where the target went this frame.
/// </summary>
[ExecutionOrder(1000)]
public sealed class OrbitCamera : Behaviour
{
    /// <summary>The object the orbit is centred on.</summary>
    public Transform? follow;

    /// <summary>The object looked at; the followed one when empty.</summary>
    public Transform? lookAt;

    /// <summary>Horizontal axis: how fast the orbit turns, in degrees per second.</summary>
    public float xAxisValue;

    /// <summary>Vertical axis: 0 the low orbit, 0.5 the middle one, 1 the high one.</summary>
    public float yAxisValue = 0.5f;

    /// <summary>Where on the orbit the camera is, in degrees; 0 is straight behind the target (toward -z).</summary>
    public float orbitAngle;

    public OrbitRing bottomRig = new() { height = 0.5f, radius = 5f };
    public OrbitRing middleRig = new() { height = 2f, radius = 7f };
    public OrbitRing topRig = new() { height = 5f, radius = 6f };

    /// <summary>Offset of the looked-at point from the looked-at object.</summary>
    public Vector3 lookOffset;

    /// <summary>How much of the target's distance from the world's origin the orbit's centre takes: 1 all of it, 0.5 half, so the target moves in the view.</summary>
    public float followShare = 1f;

    /// <summary>Seconds the camera takes to catch up most of the target's move; 0 follows rigidly.</summary>
    public float followDamping;

    Vector3 focus;
    bool placed;

    /// <inheritdoc/>
    protected internal override void OnEnable() => placed = false;

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        if (follow == null || follow.IsDestroyed) return;
        var dt = World.Time.deltaTime;
        orbitAngle = (orbitAngle + xAxisValue * dt) % 360f;
        var target = follow.position * followShare;
        focus = !placed || followDamping <= 0f ? target : Vector3.Lerp(focus, target, 1f - MathF.Exp(-dt * 3f / followDamping));
        placed = true;

        var (height, radius) = RingAt(yAxisValue);
        var radians = orbitAngle * (MathF.PI / 180f);
        var eye = focus + new Vector3(MathF.Sin(radians) * radius, height, -MathF.Cos(radians) * radius);
        var look = (lookAt == null || lookAt.IsDestroyed ? focus : lookAt.position) + lookOffset;
        Transform.position = eye;
        Transform.rotation = LookRotation(look - eye);
    }

    /// <summary>The orbit at a vertical axis value: low to middle over [0, 0.5], middle to high over [0.5, 1].</summary>
    public (float height, float radius) RingAt(float y)
    {
        y = Math.Clamp(y, 0f, 1f);
        return y < 0.5f ? Between(bottomRig, middleRig, y * 2f) : Between(middleRig, topRig, y * 2f - 1f);
    }

    static (float height, float radius) Between(OrbitRing a, OrbitRing b, float t) =>
        (a.height + (b.height - a.height) * t, a.radius + (b.radius - a.radius) * t);

    /// <summary>The rotation that turns +z toward <paramref name="direction"/> with +y as near to up as it can.</summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var forward = Vector3.Normalize(direction);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        right = right.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
