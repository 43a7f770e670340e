using Updraft.Engine;

namespace Updraft.Framework.Animation;

/// <summary>A track of clips that write a number into a shared variable every frame they are active.</summary>
public sealed class ChangeableVariableTrack : TrackAsset
{
    public ChangeableVariableAsset[] clips = [];

    public override int ClipCount => clips.Length;
    /// <inheritdoc/>
    public override (float start, float end) ClipSpan(int index) => clips[index].Span;
    /// <inheritdoc/>
    public override IClipPlayable CreatePlayable(int index) => clips[index].CreatePlayable();
}
