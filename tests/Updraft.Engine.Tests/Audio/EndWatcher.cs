namespace Updraft.Engine.Tests.Audio;

/// <summary>Counts the ends of its source's clip the way a per-frame component sees them.</summary>
sealed class EndWatcher : Behaviour
{
    public AudioSource? source;
    public int ends;
    bool ended;

    protected internal override void Update()
    {
        if (source is not { isPlaying: true, clip: { } clip }) return;
        var progress = Math.Clamp(source.time / clip.length, 0f, 1f);
        if (progress >= 1f && !ended)
        {
            ended = true;
            ends++;
        }
        else ended = false;
    }
}
