namespace Updraft.Engine;

/// <summary>Plays nothing: for tests, headless runs and machines without sound.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public void Play(AudioVoice voice) { }

    public void Stop(AudioVoice voice) { }

    public void SetGain(AudioVoice voice, float gain) { }

    public void Update() { }
}
