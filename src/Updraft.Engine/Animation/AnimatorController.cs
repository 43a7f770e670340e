namespace Updraft.Engine;

/// <summary>Authored state machines: parameters and layers of states with transitions.</summary>
public sealed class AnimatorController : RuntimeAnimatorController, IContentCheck
{
    [Required]
    public AnimatorControllerParameter[] parameters = [];
    [Required]
    public AnimatorControllerLayer[] layers = [];

    ControllerPlan? plan;

    public override AnimatorController Controller => this;

    /// <inheritdoc/>
    public override AnimationClip? ResolveClip(AnimationClip? clip) => clip;

    /// <summary>The resolved form, built on first use; authored data is not expected to change afterwards.</summary>
    internal ControllerPlan Plan => plan ??= ControllerPlan.Build(this);

    /// <inheritdoc/>
    public IEnumerable<(string Field, string Expected, string Found)> CheckContent()
    {
        foreach (var error in ControllerPlan.Build(this).Errors)
            yield return (error.StartsWith("two parameters", StringComparison.Ordinal) ? nameof(parameters) : nameof(layers), "states, transitions and conditions that name states and parameters of the controller", error);
    }
}
