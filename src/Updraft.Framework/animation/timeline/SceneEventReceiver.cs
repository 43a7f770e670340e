using Updraft.Engine;

namespace Updraft.Framework.Animation;

/// <summary>Invokes the list of every callback marker the timeline player on this object passes.</summary>
public sealed class SceneEventReceiver : Behaviour, INotificationReceiver
{
    /// <inheritdoc/>
    public void OnNotify(PlayableDirector origin, INotification notification)
    {
        if (notification is SceneEventMarker marker) marker.response?.Invoke();
    }
}
