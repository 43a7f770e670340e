using Updraft.Engine;

namespace Updraft.Framework.Animation;

/// <summary>A marker at a time on its track, with its delivery options.</summary>
public abstract class TimelineMarker : INotification
{
    public float time;
    public bool emitOnce;
    public bool retroactive;

    /// <summary>The notification id; set by the designer, never read by code.</summary>
    public string id = "";

    public NotificationFlags flags =>
        (emitOnce ? NotificationFlags.TriggerOnce : NotificationFlags.None) | (retroactive ? NotificationFlags.Retroactive : NotificationFlags.None);
}
