using Updraft.Engine;

namespace Updraft.Framework.Animation;

/// <summary>A track of markers that raise event assets.</summary>
public sealed class GameEventMarkerTrack : TrackAsset
{
    public GameEventMarker[] markers = [];

    public override int MarkerCount => markers.Length;
    /// <inheritdoc/>
    public override float MarkerTime(int index) => markers[index].time;
    /// <inheritdoc/>
    public override INotification Marker(int index) => markers[index];
}
