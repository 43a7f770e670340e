namespace Updraft.Engine;

/// <summary>Delivery options a marker gives the timeline player.</summary>
[Flags]
public enum NotificationFlags
{
    None = 0,
    /// <summary>Delivered while editing too; the game has no editor, so this changes nothing here.</summary>
    TriggerInEditMode = 1,
    /// <summary>Delivered also when playback starts after the marker's time.</summary>
    Retroactive = 2,
    /// <summary>Delivered only once per play, also when playback loops.</summary>
    TriggerOnce = 4,
}
