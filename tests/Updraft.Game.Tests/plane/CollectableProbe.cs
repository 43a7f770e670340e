/*
 * Keeps separate counts for the plane's hits and all others, so a test can tell which call came.
 */
using Updraft.Engine;
using Updraft.Game.Run;

namespace Updraft.Game.Tests.Plane;

/// <summary>A collectable that counts its hits.</summary>
sealed class CollectableProbe : Behaviour, ICollecteable
{
    public int ByAirPlane;
    public int ByOther;

    public void HitByAirPlane() => ByAirPlane++;

    public void HitByOther() => ByOther++;
}
