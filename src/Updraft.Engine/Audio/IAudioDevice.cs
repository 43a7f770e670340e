namespace Updraft.Engine;

/// <summary>
/// What plays the sounds. The audio system keeps every play position itself, so the game behaves
/// the same with or without a device; the device only makes the sound heard.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts the voice's clip from its beginning (also when a looping voice wraps around).</summary>
    void Play(AudioVoice voice);

    /// <summary>Silences the voice; it may be started again later.</summary>
    void Stop(AudioVoice voice);

    /// <summary>Sets the voice's linear gain, the product of source, one-shot and mixer group levels.</summary>
    void SetGain(AudioVoice voice, float gain);

    /// <summary>Called once per frame after the voices advanced.</summary>
    void Update();
}
