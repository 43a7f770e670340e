namespace Updraft.Engine;

/// <summary>A stored set of mixer parameter values that the mixer can move to.</summary>
public sealed class AudioMixerSnapshot : DataAsset
{
    /// <summary>The parameters this snapshot sets; the others keep their default values in it.</summary>
    [Required]
    public MixerParameterValue[] values = [];

    /// <summary>The mixer that lists this snapshot, set when the mixer is enabled.</summary>
    public AudioMixer? audioMixer { get; internal set; }

    /// <summary>Moves the mixer's parameters to this snapshot over <paramref name="timeToReach"/> seconds.</summary>
    public void TransitionTo(float timeToReach) => audioMixer?.TransitionTo(this, timeToReach);
}
