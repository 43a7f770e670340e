using Updraft.Engine;

namespace Updraft.Framework.Animation;

/// <summary>A track of markers that invoke designer-wired callback lists.</summary>
public sealed class SceneEventMarkerTrack : TrackAsset
{
    public SceneEventMarker[] markers = [];

    public override int MarkerCount => markers.Length;
    /// <inheritdoc/>
    public override float MarkerTime(int index) => markers[index].time;
    /// <inheritdoc/>
    public override INotification Marker(int index) => markers[index];
}
