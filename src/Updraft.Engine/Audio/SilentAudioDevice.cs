namespace Updraft.Engine;

/// <summary>Plays nothing: for tests, headless runs and machines without sound.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <inheritdoc/>
    public void Play(AudioVoice voice) { }

    /// <inheritdoc/>
    public void Stop(AudioVoice voice) { }

    /// <inheritdoc/>
    public void SetGain(AudioVoice voice, float gain) { }

    /// <inheritdoc/>
    public void Update() { }
}
