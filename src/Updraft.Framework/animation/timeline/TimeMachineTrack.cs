using Updraft.Engine;

namespace Updraft.Framework.Animation;

/// <summary>A track of sections that hold the timeline until a shared variable meets a condition.</summary>
public sealed class TimeMachineTrack : TrackAsset
{
    public TimeMachineAsset[] clips = [];

    public override int ClipCount => clips.Length;
    /// <inheritdoc/>
    public override (float start, float end) ClipSpan(int index) => clips[index].Span;
    /// <inheritdoc/>
    public override IClipPlayable CreatePlayable(int index) => clips[index].CreatePlayable();
}
