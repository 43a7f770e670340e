namespace Updraft.Engine;

/// <summary>A bus of the mixer that sources play into; its level adds to its parent's.</summary>
public sealed class AudioMixerGroup : DataAsset
{
    /// <summary>The group this one plays into; null for the master group.</summary>
    public AudioMixerGroup? parent;

    /// <summary>Name of the exposed parameter that sets this group's level in decibels; empty keeps it at 0 dB.</summary>
    public string volumeParameter = "";

    /// <summary>The mixer that lists this group, set when the mixer is enabled.</summary>
    public AudioMixer? audioMixer { get; internal set; }

    /// <summary>Linear gain of this group and every group it plays into.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g != null; g = g.parent)
                if (g.audioMixer != null && g.volumeParameter.Length > 0 && g.audioMixer.GetFloat(g.volumeParameter, out var db))
                    gain *= Decibels.ToLinear(db);
            return gain;
        }
    }
}
