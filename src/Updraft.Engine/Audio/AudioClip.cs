namespace Updraft.Engine;

/// <summary>A sound: a WAV or OGG file in the content folder, or PCM samples made in code.</summary>
public sealed class AudioClip : DataAsset
{
    public string file = "";
    public int frequency = 44100;
    public int channels = 1;

    /// <summary>Interleaved samples in [-1, 1] when the sound is made in code.</summary>
    public float[]? samples;

    /// <summary>Length in seconds.</summary>
    public float length;
}
