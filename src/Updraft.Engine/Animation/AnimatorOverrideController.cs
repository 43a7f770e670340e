/*
 * Supplies the base controller's state machines unchanged and swaps clips only at lookup, so
 * override controllers can be stacked through baseController.
 */
namespace Updraft.Engine;

/// <summary>A controller's state machines with some of its clips replaced.</summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    public RuntimeAnimatorController? baseController;
    [Required]
    public AnimationClipOverride[] clips = [];

    public override AnimatorController? Controller => baseController?.Controller;

    /// <inheritdoc/>
    public override AnimationClip? ResolveClip(AnimationClip? clip)
    {
        // The first pair with a replacement wins; a pair whose overrideClip is null falls through
        // to the base.
        foreach (var pair in clips)
            if (pair.originalClip == clip && pair.overrideClip != null && clip != null) return pair.overrideClip;
        return baseController == null ? clip : baseController.ResolveClip(clip);
    }
}
