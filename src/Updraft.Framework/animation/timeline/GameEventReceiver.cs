using Updraft.Engine;

namespace Updraft.Framework.Animation;

/// <summary>Raises the event of every event marker the timeline player on this object passes.</summary>
public sealed class GameEventReceiver : Behaviour, INotificationReceiver
{
    /// <inheritdoc/>
    public void OnNotify(PlayableDirector origin, INotification notification)
    {
        if (notification is GameEventMarker marker) marker.Raise();
    }
}
