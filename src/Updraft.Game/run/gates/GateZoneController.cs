using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Run;

/// <summary>One zone of a gate; whether it counts is its animator's business, any hit raises the event.</summary>
public sealed class GateZoneController : Behaviour, ICollecteable
{
    public GateZoneManager? m_GateZoneManager;

    public void HitByAirPlane()
    {
        var manager = m_GateZoneManager ?? throw Required.Missing(this, nameof(m_GateZoneManager));
        (manager.globalPlaneHitBadGate ?? throw Required.Missing(manager, nameof(manager.globalPlaneHitBadGate))).Raise();
    }

    /// <summary>Zones travel with their gate, which takes the back wall for them.</summary>
    public void HitByOther() => World.Log.Error(this, "HitByOther is not implemented for a gate zone");
}
