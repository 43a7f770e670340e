using Updraft.Engine;

namespace Updraft.Framework.Pooling;

/// <summary>
/// Creates a copy of a template at one of its markers, in turn or at random, each time it is asked: a fresh
/// copy, or one taken from <see cref="pool"/> when it has one, so a steady stream of copies costs nothing.
/// </summary>
public sealed class SpwanAtPos : Behaviour
{
    public SceneObject? toSpawn;
    public Transform[] spawnPoints = [];
    public bool isRandom;
    public int actualIndex;

    /// <summary>Where copies come from, by the template's name; empty makes fresh copies.</summary>
    public PoolManager? pool;

    /// <summary>Room for as many children as the pool makes copies in advance, so the stream of copies never grows the list.</summary>
    protected override void Awake()
    {
        if (pool != null && toSpawn != null) Transform.ReserveChildren(pool.MadeInAdvance(toSpawn.Name));
    }

    /// <summary>Spawns one copy under this object at the next marker's world placement.</summary>
    public void Spawn()
    {
        if (spawnPoints.Length == 0 || toSpawn == null) return;
        var marker = spawnPoints[NextIndex()];
        // Placed before it wakes or is enabled again, so a behaviour reading its position then finds its place.
        if (pool == null) World.Instantiate(toSpawn, marker.position, marker.rotation, Transform, SceneObject.Scene);
        else pool.RequireObject(toSpawn.Name, marker.position, marker.rotation, Transform);
    }

    int NextIndex()
    {
        var count = spawnPoints.Length;
        if (count == 1) return 0;
        if (isRandom) return World.Random.Range(0, count);
        // A designer-set index past the markers wraps instead of failing.
        var index = (actualIndex % count + count) % count;
        actualIndex = (index + 1) % count;
        return index;
    }
}
