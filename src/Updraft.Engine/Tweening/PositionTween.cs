/*
 * Tweens a transform's position by reading the start once, in Capture, and writing start plus
 * scaled change in Apply. Set must come first, since Capture and Apply use the target unchecked.
 */
using System.Numerics;

namespace Updraft.Engine;

/// <summary>Moves a transform's world or local position, on all axes or on one.</summary>
sealed class PositionTween : Tween
{
    Transform? target;
    bool local;
    TweenAxis axis;
    Vector3 endValue;
    Vector3 start;
    Vector3 change;

    internal override bool TargetGone => target == null || target.IsDestroyed;

    internal override string TargetName => target?.SceneObject.Path ?? "nothing";

    internal void Set(Transform transform, bool localSpace, TweenAxis movedAxis, Vector3 end)
    {
        target = transform;
        local = localSpace;
        axis = movedAxis;
        endValue = end;
    }

    protected override void Capture()
    {
        start = Read();
        // From X = 2 with an end of 5, an absolute tween changes by 3 and a relative one by 5,
        // ending at 7.
        change = IsRelative ? endValue : endValue - start;
        if (axis != TweenAxis.All) change = Mask(change);
    }

    protected override void Apply(float progress)
    {
        var value = start + change * progress;
        if (axis != TweenAxis.All)
        {
            // Re-reads the position so the other two axes keep their present values, letting
            // separate X and Y tweens run together.
            var current = Read();
            value = axis switch
            {
                TweenAxis.X => current with { X = value.X },
                TweenAxis.Y => current with { Y = value.Y },
                _ => current with { Z = value.Z },
            };
        }
        if (local) target!.localPosition = value;
        else target!.position = value;
    }

    protected override void ReleaseTarget() => target = null;

    Vector3 Read() => local ? target!.localPosition : target!.position;

    /// <summary>
    /// Treats every axis but X and Y as Z, so callers exclude All first.
    /// </summary>
    Vector3 Mask(Vector3 v) => axis switch
    {
        TweenAxis.X => new Vector3(v.X, 0f, 0f),
        TweenAxis.Y => new Vector3(0f, v.Y, 0f),
        _ => new Vector3(0f, 0f, v.Z),
    };
}
