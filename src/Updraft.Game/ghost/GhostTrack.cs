using System.Numerics;
using Updraft.Engine;
using Updraft.Game.Plane;
using Updraft.Game.Replay;
using Updraft.Game.Run;

namespace Updraft.Game.Ghost;

/// <summary>
/// Where a recorded run's plane was at each moving step of its run (a step whose time went on; the pauses of
/// the recording are left out), and its distance then: made once by replaying the recording in a world of its
/// own, so a ghost that follows it never touches the world it is shown in. At most <see cref="MaxSteps"/> steps.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>Thirty minutes of flight; a longer run's ghost leaves after them.</summary>
    public const int MaxSteps = 30 * 60 * FixedStep.PerSecond;

    readonly Vector3[] positions;
    readonly Quaternion[] rotations;
    readonly int[] distances;

    GhostTrack(string name, ulong seed, int plane, int length, Vector3[] positions, Quaternion[] rotations, int[] distances)
    {
        Name = name;
        Seed = seed;
        Plane = plane;
        Length = length;
        this.positions = positions;
        this.rotations = rotations;
        this.distances = distances;
    }

    /// <summary>Whose run it is, as shown beside the ghost.</summary>
    public string Name { get; }

    /// <summary>The seed of the course the run flew.</summary>
    public ulong Seed { get; }

    /// <summary>The plane it flew, by its catalogue index.</summary>
    public int Plane { get; }

    /// <summary>Moving steps held.</summary>
    public int Length { get; }

    public Vector3 PositionAt(int step) => positions[step];

    public Quaternion RotationAt(int step) => rotations[step];

    public int DistanceAt(int step) => distances[step];

    /// <summary>
    /// Replays <paramref name="file"/> on the content in <paramref name="contentDir"/> (which must be the content it was
    /// recorded on) and keeps its plane's path; null, with the reason, when it cannot be played there.
    /// </summary>
    public static GhostTrack? Record(string contentDir, ReplayFile file, string name, out string? problem)
    {
        if (!file.ContentFingerprint.AsSpan().SequenceEqual(ContentFingerprint.Of(contentDir)))
        {
            problem = "it was recorded on other content";
            return null;
        }
        var world = ReplayWorld.Create(file.Seed);
        try
        {
            var load = ContentLoader.Load(world, contentDir);
            if (!load.Ok)
            {
                problem = "the content does not load: " + load.Errors[0];
                return null;
            }
            using var player = ReplayPlayer.Start(world, file, out problem);
            return player == null ? null : Follow(world, player, name, out problem);
        }
        finally
        {
            world.UnloadAssets();
        }
    }

    static GhostTrack? Follow(World world, ReplayPlayer player, string name, out string? problem)
    {
        var length = (int)Math.Min(player.File.Claimed.EndStep + 1, MaxSteps);
        var positions = new Vector3[length];
        var rotations = new Quaternion[length];
        var distances = new int[length];
        var run = world.FirstAsset<RunManager>()!;
        var count = 0;
        while (player.Phase != ReplayPhase.Finished && count < length)
        {
            player.Advance();
            if (player.Phase == ReplayPhase.Starting || world.Time.deltaTime <= 0 || PlayerPlane.Find(world)?.planeTemplateParent is not { } model) continue;
            positions[count] = model.position;
            rotations[count] = model.rotation;
            distances[count] = run.actualRunDistance?.Value ?? 0;
            count++;
        }
        problem = player.Problem;
        return problem != null ? null : new GhostTrack(name, player.File.Seed, player.File.Plane, count, positions, rotations, distances);
    }
}
