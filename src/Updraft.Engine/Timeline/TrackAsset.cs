namespace Updraft.Engine;

/// <summary>
/// One track of a timeline: clips that act every frame while the play head is inside them, and markers
/// delivered as the head passes them. Concrete tracks say what their clips do.
/// </summary>
public abstract class TrackAsset : DataAsset
{
    /// <summary>How many clips the track holds.</summary>
    public virtual int ClipCount => 0;

    /// <summary>Start and end of clip <paramref name="index"/>, in seconds of timeline time.</summary>
    public virtual (float start, float end) ClipSpan(int index) => throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Builds the behaviour that plays clip <paramref name="index"/> while the player's graph lives.</summary>
    public virtual IClipPlayable CreatePlayable(int index) => throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>How many markers the track holds.</summary>
    public virtual int MarkerCount => 0;

    /// <summary>Time of marker <paramref name="index"/>, in seconds.</summary>
    public virtual float MarkerTime(int index) => throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The notification marker <paramref name="index"/> delivers.</summary>
    public virtual INotification Marker(int index) => throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The end of the last clip or marker.</summary>
    public float End
    {
        get
        {
            var end = 0f;
            for (var i = 0; i < ClipCount; i++) end = MathF.Max(end, ClipSpan(i).end);
            for (var i = 0; i < MarkerCount; i++) end = MathF.Max(end, MarkerTime(i));
            return end;
        }
    }
}
