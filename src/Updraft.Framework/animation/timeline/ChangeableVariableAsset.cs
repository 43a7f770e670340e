using Updraft.Engine;

namespace Updraft.Framework.Animation;

/// <summary>A variable clip: its behaviour is a copy of <see cref="template"/> for each built graph.</summary>
public sealed class ChangeableVariableAsset : TimelineClipSpan
{
    public ChangeableVariableBehavior template = new();

    public IClipPlayable CreatePlayable() => template.Copy();
}
