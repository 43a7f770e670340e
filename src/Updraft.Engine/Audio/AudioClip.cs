namespace Updraft.Engine;

/// <summary>A sound: a WAV or OGG file in the content folder, or PCM samples made in code.</summary>
public sealed class AudioClip : DataAsset, IContentFileCheck
{
    /// <summary>Path of the sound file relative to the content folder; empty for samples made in code.</summary>
    [ContentFile] public string file = "";
    public int frequency = 44100;
    public int channels = 1;

    /// <summary>Interleaved samples in [-1, 1] when the sound is made in code.</summary>
    public float[]? samples;

    /// <summary>Length in seconds; read from the samples or the file when left at 0.</summary>
    public float length;

    /// <summary>Set once the length has been worked out, so a missing file is reported only once.</summary>
    internal bool LengthKnown;

    /// <summary>Fills in the length from the samples or from the file's header.</summary>
    internal void ResolveLength(string contentFolder, Log log)
    {
        if (LengthKnown) return;
        LengthKnown = true;
        if (length > 0) return;
        if (samples != null)
        {
            length = frequency > 0 && channels > 0 ? (float)samples.Length / channels / frequency : 0f;
            return;
        }
        if (file.Length == 0) return;
        if (AudioFileInfo.TryRead(Path.Combine(contentFolder, file), out var info))
        {
            frequency = info.Frequency;
            channels = info.Channels;
            length = info.Length;
        }
        else log.Error($"audio: cannot read the sound file {file} of {Id}");
    }

    /// <inheritdoc/>
    public IEnumerable<(string Field, string Expected, string Found)> CheckFiles(string contentFolder)
    {
        if (file.Length > 0 && samples == null && !AudioFileInfo.TryRead(Path.Combine(contentFolder, file), out _, out var fault))
            yield return (nameof(file), "a WAV or OGG Vorbis file whose headers read", fault);
    }
}
