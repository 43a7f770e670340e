using Updraft.Engine;

namespace Updraft.Framework.Animation;

/// <summary>A marker that invokes a callback list through a <see cref="SceneEventReceiver"/>.</summary>
public sealed class SceneEventMarker : TimelineMarker
{
    public SceneEvent response = new();
}
