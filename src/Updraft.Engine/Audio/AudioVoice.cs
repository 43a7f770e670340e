namespace Updraft.Engine;

/// <summary>One clip playing: a source's own clip or a one-shot. Voices are reused once they end.</summary>
public sealed class AudioVoice
{
    public AudioSource? source { get; internal set; }
    public AudioClip? clip { get; internal set; }
    public bool loop { get; internal set; }

    /// <summary>Seconds played from the start of the clip.</summary>
    public float position { get; internal set; }

    /// <summary>Linear gain last given to the device.</summary>
    public float gain { get; internal set; }

    /// <summary>Scale of a one-shot's volume; 1 for a source's own clip.</summary>
    internal float volumeScale;

    /// <summary>Reached the end this frame; it reports playing until the next audio step.</summary>
    internal bool finished;

    /// <summary>Free for the device to keep its own handle of the voice.</summary>
    public int deviceHandle;
}
