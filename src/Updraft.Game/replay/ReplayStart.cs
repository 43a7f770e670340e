using Updraft.Engine;
using Updraft.Game.Daily;
using Updraft.Game.Plane;

namespace Updraft.Game.Replay;

/// <summary>
/// The point a recorded run replays from, taken in the frame its run starts, live and in the replay alike:
/// the random numbers restart from the run's seed, the fixed steps from a whole step, the input from what
/// was held in that frame, and the player's plane from where it stood.
/// </summary>
static class ReplayStart
{
    public static void Enter(World world, ulong seed, InputFrame held, ReplayPlaneStart plane)
    {
        world.Random.Seed(seed);
        world.FirstAsset<CourseChoice>()?.Seeded(seed);
        world.ResetFixedStepPhase();
        world.Input().ResetTo(held);
        if (PlayerPlane.Find(world) is { } player) player.Transform.position = plane.Position;
        if (world.FirstAsset<PlaneManager>()?.planeCanMove is { } canMove) canMove.Value = plane.CanMove;
    }

    /// <summary>Where the player's plane stands now; the centre when there is none.</summary>
    public static ReplayPlaneStart PlaneOf(World world) =>
        PlayerPlane.Find(world) is { } player
            ? new ReplayPlaneStart(player.Transform.position, world.FirstAsset<PlaneManager>()?.planeCanMove?.Value ?? true)
            : ReplayPlaneStart.Centre;
}
