using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Run;

/// <summary>What every gate zone shares.</summary>
public sealed class GateZoneManager : DataAsset
{
    /// <summary>Raised when the plane hits a zone.</summary>
    [Required]
    public GameEvent globalPlaneHitBadGate = null!;
}
