namespace Updraft.Engine;

/// <summary>A marker's message to the receivers on the timeline player's object.</summary>
public interface INotification
{
    /// <summary>When the marker is delivered.</summary>
    NotificationFlags flags { get; }
}
