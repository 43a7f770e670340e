using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Media;

/// <summary>
/// Plays the clip set into a shared clip variable on an audio source, follows a volume variable, and
/// tells the designer's list when the clip has played to its end.
/// </summary>
public sealed class AudioSourceExtend : Behaviour
{
    public AudioSource? myAudioSource;
    public AudioClipVariable? audioClipToPlay;
    public FloatVariable? volumeVariable;
    public SceneEvent onAudioSourceEnd = new();
    public bool isEnded;

    /// <summary>Listens to the clip and volume variables while enabled.</summary>
    public AudioSourceExtend()
    {
        WhileEnabled(Listen.To(() => audioClipToPlay, OnClip));
        WhileEnabled(Listen.To(() => volumeVariable, OnVolume));
    }

    /// <inheritdoc/>
    protected override void Start() => myAudioSource ??= SceneObject.GetComponent<AudioSource>();

    /// <inheritdoc/>
    protected override void Update()
    {
        var source = myAudioSource;
        if (source == null || !source.isPlaying || source.clip is not { } clip) return;
        var progress = clip.length > 0 ? Math.Clamp(source.time / clip.length, 0f, 1f) : 1f;
        if (progress >= 1f && !isEnded)
        {
            isEnded = true;
            onAudioSourceEnd.Invoke();
        }
        else isEnded = false;
    }

    /// <summary>Plays <paramref name="_clip"/>'s clip once over whatever plays, leaving the source's own clip as it is.</summary>
    public void PlayClipVariable(AudioClipVariable _clip)
    {
        if (myAudioSource != null && _clip?.Value is { } clip) myAudioSource.PlayOneShot(clip);
    }

    void OnClip()
    {
        if (myAudioSource == null || audioClipToPlay?.Value is not { } clip) return;
        myAudioSource.clip = clip;
        myAudioSource.Play();
    }

    void OnVolume()
    {
        if (myAudioSource != null && volumeVariable != null) myAudioSource.volume = volumeVariable.Value;
    }
}
