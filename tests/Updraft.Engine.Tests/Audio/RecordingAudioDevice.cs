namespace Updraft.Engine.Tests.Audio;

/// <summary>Writes down what the audio system asks of a device.</summary>
sealed class RecordingAudioDevice : IAudioDevice
{
    public readonly List<string> calls = [];

    public void Play(AudioVoice voice) => calls.Add("play " + voice.clip!.Name);

    public void Stop(AudioVoice voice) => calls.Add("stop " + voice.clip!.Name);

    public void SetGain(AudioVoice voice, float gain) => calls.Add($"gain {gain:0.###}");

    public void Update() { }
}
