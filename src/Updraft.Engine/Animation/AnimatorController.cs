namespace Updraft.Engine;

/// <summary>Authored state machines: parameters and layers of states with transitions.</summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    public AnimatorControllerParameter[] parameters = [];
    public AnimatorControllerLayer[] layers = [];

    ControllerPlan? plan;

    public override AnimatorController Controller => this;

    /// <inheritdoc/>
    public override AnimationClip? ResolveClip(AnimationClip? clip) => clip;

    /// <summary>The resolved form, built on first use; authored data is not expected to change afterwards.</summary>
    internal ControllerPlan Plan => plan ??= ControllerPlan.Build(this);
}
