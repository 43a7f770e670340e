namespace Updraft.Engine;

/// <summary>A sequence of tracks with clips and markers, played by a timeline player.</summary>
public sealed class TimelineAsset : DataAsset
{
    public float duration;
}
