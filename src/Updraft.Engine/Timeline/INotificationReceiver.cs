namespace Updraft.Engine;

/// <summary>A component on a timeline player's object that gets every marker the play head passes.</summary>
public interface INotificationReceiver
{
    void OnNotify(PlayableDirector origin, INotification notification);
}
