namespace Updraft.Engine;

/// <summary>A sequence of tracks with clips and markers, played by a timeline player.</summary>
public sealed class TimelineAsset : DataAsset
{
    /// <summary>Length in seconds; 0 takes the end of the last clip or marker.</summary>
    public float duration;

    public TrackAsset[] tracks = [];

    /// <summary>The length the player plays: <see cref="duration"/>, or the end of the content when it is 0.</summary>
    public float Length
    {
        get
        {
            if (duration > 0) return duration;
            var end = 0f;
            foreach (var track in tracks) end = MathF.Max(end, track?.End ?? 0f);
            return end;
        }
    }
}
