using System.Numerics;

namespace Updraft.Game.Replay;

/// <summary>
/// Where the player's plane stood as its run started, and whether it could move: after a crash it glides back
/// to the centre during the first steps of the next run, and a replay must start it from the same place.
/// </summary>
public readonly record struct ReplayPlaneStart(Vector3 Position, bool CanMove)
{
    /// <summary>A plane at rest in the centre, as a freshly loaded game has it.</summary>
    public static ReplayPlaneStart Centre => new(Vector3.Zero, true);
}
