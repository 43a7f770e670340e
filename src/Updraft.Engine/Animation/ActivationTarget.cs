namespace Updraft.Engine;

/// <summary>Whether an object is active: from a curve value of 0.5 or above.</summary>
sealed class ActivationTarget(SceneObject target) : CurveTarget
{
    public override bool IsAlive => !target.IsDestroyed;

    public override void Apply(float value) => target.SetActive(value >= 0.5f);
}
