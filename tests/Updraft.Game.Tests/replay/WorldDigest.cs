using Updraft.Engine;
using Updraft.Game.Plane;
using Updraft.Game.Run;

namespace Updraft.Game.Tests.Replay;

/// <summary>Hashes of what a step of play leaves behind, to compare two plays step by step.</summary>
static class WorldDigest
{
    /// <summary>
    /// Every active object of the 3D world, where it is, and the run's counters. The user interface is left out;
    /// children are summed, so the order pools keep their copies in does not count, nor do inactive copies.
    /// </summary>
    public static ulong Of(World world)
    {
        var hash = Counters(world);
        foreach (var scene in world.Scenes)
            foreach (var root in scene.RootObjects)
                hash += Subtree(root);
        return hash;
    }

    /// <summary>
    /// What decides the run: the counters, the player's plane (not its model, which an idle animation sways)
    /// and every chunk with its gates and pickups. Scenery and camera sway with the time since launch.
    /// </summary>
    public static ulong OfPlay(World world)
    {
        var hash = Counters(world);
        var chunks = new List<RunChunkController>();
        foreach (var scene in world.Scenes)
            foreach (var root in scene.RootObjects)
            {
                chunks.Clear();
                root.GetComponentsInChildren(chunks);
                foreach (var chunk in chunks) hash += Subtree(chunk.SceneObject);
                if (root.GetComponentInChildren<PlaneController>() is { } plane) hash += Position(plane.Transform.position);
            }
        return hash;
    }

    static ulong Counters(World world)
    {
        var hash = 14695981039346656037UL;
        var run = world.FirstAsset<RunManager>()!;
        Mix(ref hash, (ulong)(run.actualRunDistance?.Value ?? 0));
        Mix(ref hash, (ulong)(run.actualRunCoins?.Value ?? 0));
        Mix(ref hash, (ulong)(run.actualRunMultiplier?.Value ?? 0));
        Mix(ref hash, (ulong)run.difficulty);
        Mix(ref hash, BitConverter.SingleToUInt32Bits(run.runChunkDistanceLeft));
        return hash;
    }

    static ulong Subtree(SceneObject obj)
    {
        if (!obj.activeInHierarchy || obj.GetComponent<RectTransform>() != null) return 0;
        var hash = 14695981039346656037UL;
        foreach (var c in obj.Name) Mix(ref hash, c);
        Mix(ref hash, Position(obj.Transform.position));
        ulong children = 0;
        foreach (var child in obj.Transform.Children) children += Subtree(child.SceneObject);
        Mix(ref hash, children);
        return hash;
    }

    static ulong Position(System.Numerics.Vector3 p)
    {
        var hash = 14695981039346656037UL;
        Mix(ref hash, BitConverter.SingleToUInt32Bits(p.X));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(p.Y));
        Mix(ref hash, BitConverter.SingleToUInt32Bits(p.Z));
        return hash;
    }

    static void Mix(ref ulong hash, ulong value)
    {
        hash ^= value;
        hash *= 1099511628211UL;
    }
}
