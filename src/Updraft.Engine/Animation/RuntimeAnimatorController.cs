namespace Updraft.Engine;

/// <summary>What an <see cref="Animator"/> plays: a controller, or an override of one.</summary>
public abstract class RuntimeAnimatorController : DataAsset
{
    /// <summary>The controller whose layers, states and parameters run.</summary>
    public abstract AnimatorController? Controller { get; }

    /// <summary>The clip that plays where the controller names <paramref name="clip"/>.</summary>
    public abstract AnimationClip? ResolveClip(AnimationClip? clip);
}
