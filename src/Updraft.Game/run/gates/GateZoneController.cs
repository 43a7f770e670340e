using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Run;

/// <summary>One zone of a gate; whether it counts is its animator's business, any hit raises the event.</summary>
public sealed class GateZoneController : Behaviour, ICollecteable
{
    [Required]
    public GateZoneManager m_GateZoneManager = null!;

    public void HitByAirPlane()
    {
        var manager = m_GateZoneManager;
        manager.globalPlaneHitBadGate.Raise();
    }

    /// <summary>Zones travel with their gate, which takes the back wall for them.</summary>
    public void HitByOther() => World.Log.Error(this, "HitByOther is not implemented for a gate zone");
}
