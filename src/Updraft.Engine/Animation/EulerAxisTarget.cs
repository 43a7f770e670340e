namespace Updraft.Engine;

/// <summary>One local Euler angle of a transform, in degrees.</summary>
sealed class EulerAxisTarget(EulerRotation rotation, int axis) : CurveTarget
{
    public override bool IsAlive => !rotation.Transform.IsDestroyed;

    public override bool OnlyShows => true;

    public override void Apply(float value) => rotation.Set(axis, value);
}
