using Updraft.Framework.Core;

namespace Updraft.Framework.Animation;

/// <summary>A marker that raises an event asset through a <see cref="GameEventReceiver"/>.</summary>
public sealed class GameEventMarker : TimelineMarker
{
    public GameEvent? gameEvent;

    /// <summary>Raises the marker's event, if it has one.</summary>
    public void Raise() => gameEvent?.Raise();
}
