using Updraft.Engine;

namespace Updraft.Framework.Animation;

/// <summary>A time machine clip: its behaviour is a copy of <see cref="template"/> for each built graph.</summary>
public sealed class TimeMachineAsset : TimelineClipSpan
{
    public TimeMachineBehavior template = new();

    /// <summary>A copy of the template for one clip, so clips do not share state.</summary>
    public IClipPlayable CreatePlayable() => template.Copy();
}
