namespace Updraft.Engine;

/// <summary>One clip of a base controller and the clip that plays in its place.</summary>
public sealed class AnimationClipOverride
{
    public AnimationClip? originalClip;
    public AnimationClip? overrideClip;
}
