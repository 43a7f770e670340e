using Updraft.Engine;

namespace Updraft.Game.Tests.Content;

/// <summary>A silent audio device that keeps the name of every clip started, short ones included.</summary>
sealed class StartedClips : IAudioDevice
{
    public readonly List<string> Names = [];

    public void Play(AudioVoice voice) => Names.Add(voice.clip?.Name ?? "");

    public void Stop(AudioVoice voice) { }

    public void SetGain(AudioVoice voice, float gain) { }

    public void Update() { }
}
