using Updraft.Engine;
using Updraft.Game.Daily;
using Updraft.Game.Plane;

namespace Updraft.Game.Replay;

/// <summary>
/// The point a recorded run replays from, taken in the frame its run starts, live and in the replay alike:
/// the random numbers restart from the run's seed mixed with its plane and skin, the fixed steps from a whole
/// step, the input from what was held in that frame, and the player's plane from where it stood. The planes fly
/// alike, so the mix is what makes a recording with another plane or skin named replay to another run.
/// </summary>
static class ReplayStart
{
    public static void Enter(World world, ulong seed, int planeIndex, int skin, InputFrame held, ReplayPlaneStart plane)
    {
        world.Random.Seed(RunSeed(seed, planeIndex, skin));
        world.FirstAsset<CourseChoice>()?.Seeded(seed);
        world.ResetFixedStepPhase();
        world.Input().ResetTo(held);
        if (PlayerPlane.Find(world) is { } player) player.Transform.position = plane.Position;
        if (world.FirstAsset<PlaneManager>()?.planeCanMove is { } canMove) canMove.Value = plane.CanMove;
    }

    /// <summary>The seed the run's random numbers start from: one splitmix step over the seed, plane and skin.</summary>
    public static ulong RunSeed(ulong seed, int planeIndex, int skin)
    {
        var mixed = seed ^ ((ulong)(uint)planeIndex << 32 | (uint)skin) * 0x9E3779B97F4A7C15UL;
        mixed = (mixed ^ (mixed >> 30)) * 0xBF58476D1CE4E5B9UL;
        mixed = (mixed ^ (mixed >> 27)) * 0x94D049BB133111EBUL;
        return mixed ^ (mixed >> 31);
    }

    /// <summary>Where the player's plane stands now; the centre when there is none.</summary>
    public static ReplayPlaneStart PlaneOf(World world) =>
        PlayerPlane.Find(world) is { } player
            ? new ReplayPlaneStart(player.Transform.position, world.FirstAsset<PlaneManager>()?.planeCanMove?.Value ?? true)
            : ReplayPlaneStart.Centre;
}
