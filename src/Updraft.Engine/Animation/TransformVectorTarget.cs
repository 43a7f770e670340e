using System.Numerics;

namespace Updraft.Engine;

/// <summary>One axis of a transform's local position or local scale.</summary>
sealed class TransformVectorTarget(Transform transform, int axis, bool scale) : CurveTarget
{
    public override bool IsAlive => !transform.IsDestroyed;

    public override bool OnlyShows => true;

    public override void Apply(float value)
    {
        var v = scale ? transform.localScale : transform.localPosition;
        // Writing the value the axis holds changes nothing but would mark everything below as moved.
        if (Bitwise.Same(Axis(v, axis), value)) return;
        v = WithAxis(v, axis, value);
        if (scale) transform.localScale = v;
        else transform.localPosition = v;
    }

    internal static float Axis(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    internal static Vector3 WithAxis(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
