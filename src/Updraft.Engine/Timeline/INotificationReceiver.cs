namespace Updraft.Engine;

/// <summary>A component on a timeline player's object that gets every marker the play head passes.</summary>
public interface INotificationReceiver
{
    /// <summary>Receives a marker the play head of <paramref name="origin"/> passed.</summary>
    void OnNotify(PlayableDirector origin, INotification notification);
}
