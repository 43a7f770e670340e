using System.Numerics;

namespace Updraft.Engine;

/// <summary>How far, and along which direction, the second of two overlapping flat volumes reaches into the first.</summary>
static class Penetration2D
{
    /// <summary>The shortest move of B that ends the overlap; zero when they only touch.</summary>
    public static Vector2 SeparationOfB(in VolumeShape a, in VolumeShape b)
    {
        var offset = new Vector2(b.Center.X - a.Center.X, b.Center.Y - a.Center.Y);
        if (a.IsSphere && b.IsSphere) return CircleFromCircle(offset, a.Radius + b.Radius);
        if (b.IsSphere) return CircleFromBox(offset, Half(a), b.Radius);
        if (a.IsSphere) return -CircleFromBox(-offset, Half(b), a.Radius);
        return BoxFromBox(offset, Half(a) + Half(b));
    }

    static Vector2 CircleFromCircle(Vector2 offset, float reach)
    {
        var distance = PortableVector.Length(offset);
        if (distance >= reach) return Vector2.Zero;
        var direction = distance > 1e-6f ? offset / distance : Vector2.UnitY;
        return direction * (reach - distance);
    }

    static Vector2 CircleFromBox(Vector2 offset, Vector2 half, float radius)
    {
        var closest = Vector2.Clamp(offset, -half, half);
        if (closest != offset) return CircleFromCircle(offset - closest, radius);
        // The centre is inside the box: leave through the nearest side.
        return BoxFromBox(offset, half + new Vector2(radius));
    }

    static Vector2 BoxFromBox(Vector2 offset, Vector2 reach)
    {
        var overlapX = reach.X - MathF.Abs(offset.X);
        var overlapY = reach.Y - MathF.Abs(offset.Y);
        if (overlapX <= 0f || overlapY <= 0f) return Vector2.Zero;
        return overlapX < overlapY
            ? new Vector2(Side(offset.X) * overlapX, 0f)
            : new Vector2(0f, Side(offset.Y) * overlapY);
    }

    static float Side(float value) => value < 0f ? -1f : 1f;

    static Vector2 Half(in VolumeShape shape) => new(shape.Extents.X, shape.Extents.Y);
}
