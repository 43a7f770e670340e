using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Whether two volumes touch at any moment of a step while each moves in a straight line from its
/// previous to its current place. Works in the frame of the first volume, where the second one
/// travels the difference of their motions.
/// </summary>
static class SweptOverlap
{
    const int SearchSteps = 24;

    public static bool Touch(in VolumeShape previousA, in VolumeShape currentA, in VolumeShape previousB, in VolumeShape currentB) =>
        Touch(previousA, currentA, previousB, currentB, out _);

    /// <summary>The same, with <paramref name="when"/> the part of the step (0 to 1) at which they first meet.</summary>
    public static bool Touch(in VolumeShape previousA, in VolumeShape currentA, in VolumeShape previousB, in VolumeShape currentB, out float when)
    {
        var start = previousB.Center - previousA.Center;
        var travel = currentB.Center - previousB.Center - (currentA.Center - previousA.Center);
        if (currentA.IsSphere && currentB.IsSphere)
            return SegmentNearPoint(start, travel, currentA.Radius + currentB.Radius, out when);
        if (currentB.IsSphere)
            return SegmentNearBox(start, travel, currentA.Extents, currentB.Radius, out when);
        if (currentA.IsSphere)
            return SegmentNearBox(-start, -travel, currentB.Extents, currentA.Radius, out when);
        return SegmentHitsBox(start, travel, currentA.Extents + currentB.Extents, out when, out _);
    }

    /// <summary>Whether p + t·d, t in [0, 1], comes within <paramref name="reach"/> of the origin.</summary>
    static bool SegmentNearPoint(Vector3 p, Vector3 d, float reach, out float when)
    {
        when = 0f;
        var length = PortableVector.LengthSquared(d);
        var t = length > 0f ? Math.Clamp(-PortableVector.Dot(p, d) / length, 0f, 1f) : 0f;
        if (PortableVector.LengthSquared(p + t * d) > reach * reach) return false;
        // The first t at which |p + t·d| = reach: the smaller root, or 0 when they touch from the start.
        var startOutside = PortableVector.LengthSquared(p) - reach * reach;
        if (startOutside > 0f && length > 0f)
        {
            var half = PortableVector.Dot(p, d);
            when = Math.Clamp((-half - MathF.Sqrt(MathF.Max(half * half - length * startOutside, 0f))) / length, 0f, t);
        }
        return true;
    }

    /// <summary>Whether p + t·d, t in [0, 1], enters the box of half size <paramref name="half"/> at the origin; the first and last such t.</summary>
    static bool SegmentHitsBox(Vector3 p, Vector3 d, Vector3 half, out float enter, out float leave)
    {
        enter = 0f;
        leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var pa = p[axis];
            var da = d[axis];
            var ha = half[axis];
            if (MathF.Abs(da) < 1e-9f)
            {
                if (pa < -ha || pa > ha) return false;
                continue;
            }
            var t1 = (-ha - pa) / da;
            var t2 = (ha - pa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
            if (enter > leave) return false;
        }
        return true;
    }

    /// <summary>
    /// Whether a sphere of <paramref name="radius"/> centred on p + t·d touches the box of half size
    /// <paramref name="half"/> at the origin. The distance to a box is convex along a line, so a
    /// ternary search inside the rounded box's span finds the closest approach.
    /// </summary>
    static bool SegmentNearBox(Vector3 p, Vector3 d, Vector3 half, float radius, out float when)
    {
        // The rounded box lies inside the box grown by the radius: its entry is early by at most the corner's rounding.
        if (!SegmentHitsBox(p, d, half + new Vector3(radius), out var lo, out var hi))
        {
            when = 0f;
            return false;
        }
        when = lo;
        var reach = radius * radius * (1f + 1e-5f);
        if (DistanceToBoxSquared(p + lo * d, half) <= reach || DistanceToBoxSquared(p + hi * d, half) <= reach) return true;
        for (var i = 0; i < SearchSteps; i++)
        {
            var a = lo + (hi - lo) / 3f;
            var b = hi - (hi - lo) / 3f;
            var atA = DistanceToBoxSquared(p + a * d, half);
            var atB = DistanceToBoxSquared(p + b * d, half);
            if (atA <= reach || atB <= reach) return true;
            if (atA < atB) hi = b;
            else lo = a;
        }
        return false;
    }

    static float DistanceToBoxSquared(Vector3 point, Vector3 half)
    {
        var outside = Vector3.Max(Vector3.Abs(point) - half, Vector3.Zero);
        return PortableVector.LengthSquared(outside);
    }
}
