namespace Updraft.Engine;

/// <summary>Plays its clip, and one-shots over it, into a mixer group.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;

    /// <summary>Linear volume, 0..1.</summary>
    public float volume = 1f;

    /// <summary>Start the clip over when it ends.</summary>
    public bool loop;

    public bool mute;

    /// <summary>Play the clip whenever the source is enabled.</summary>
    public bool playOnAwake;

    /// <summary>The group the source plays into; null plays at full level outside the mixer.</summary>
    public AudioMixerGroup? outputAudioMixerGroup;

    internal AudioVoice? Voice;

    /// <summary>Whether the source's own clip is playing; one-shots do not count.</summary>
    public bool isPlaying => Voice != null;

    /// <summary>Seconds played of the source's own clip; 0 when it is not playing.</summary>
    public float time => Voice?.position ?? 0f;

    /// <summary>Plays the clip from its start, stopping what the source itself was playing.</summary>
    public void Play()
    {
        var audio = WorldOrNull?.Audio();
        if (audio == null) return;
        Stop();
        if (clip == null || !isActiveAndEnabled) return;
        Voice = audio.Start(this, clip, 1f, loop);
    }

    /// <summary>Plays a clip once over whatever is playing, leaving the source's own clip unchanged.</summary>
    public void PlayOneShot(AudioClip oneShot) => PlayOneShot(oneShot, 1f);

    /// <summary>Plays a clip once over whatever is playing, at a share of the source's volume.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale)
    {
        if (isActiveAndEnabled) WorldOrNull?.Audio().Start(this, oneShot, volumeScale, false);
    }

    /// <summary>Stops the source's own clip; one-shots play on.</summary>
    public void Stop()
    {
        if (Voice != null) WorldOrNull?.Audio().Release(Voice);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => WorldOrNull?.Audio().StopAll(this);
}
