using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Finds the contacts of one step among the registered volumes: each volume is swept from where it
/// was at the last step to where it is now, candidates come from the broad phase (a sort-and-sweep, or a grid where volumes crowd), and
/// each candidate pair that may meet is tested exactly along both motions.
/// </summary>
sealed class ContactFinder<T> where T : ContactVolume
{
    readonly BroadPhase broadPhase = new(Reserved);
    // Sized for the volumes a busy run holds at once (its pools' coins, gates, zones and scenery), so none grows mid-run.
    const int Reserved = 1024;
    readonly List<IndexPair> candidates = new(Reserved);
    T[] volumes = new T[Reserved];
    VolumeShape[] previous = new VolumeShape[Reserved];
    VolumeShape[] current = new VolumeShape[Reserved];
    bool[] placed = new bool[Reserved];
    Vector3[] sweptMin = new Vector3[Reserved];
    Vector3[] sweptMax = new Vector3[Reserved];
    int count;
    int nextContactId;

    public LayerCollisionMatrix LayerCollisions { get; } = new();

    public ContactTable<T> Contacts { get; } = new();

    /// <summary>Where a registered volume stood at the last step.</summary>
    public VolumeShape ShapeOf(T volume) => current[volume.Slot];

    public void Add(T volume)
    {
        if (volume.Slot >= 0) return;
        if (count == volumes.Length) Grow();
        volume.Slot = count;
        volume.ContactId = ++nextContactId;
        volumes[count] = volume;
        // The first step takes the volume where it stands, so placing it after enabling is no motion.
        placed[count] = false;
        broadPhase.Added(count);
        count++;
    }

    public void Remove(T volume)
    {
        var slot = volume.Slot;
        if (slot < 0) return;
        var last = --count;
        volumes[slot] = volumes[last];
        volumes[slot].Slot = slot;
        previous[slot] = previous[last];
        current[slot] = current[last];
        placed[slot] = placed[last];
        volumes[last] = null!;
        volume.Slot = -1;
        broadPhase.Removed(slot, last);
    }

    /// <summary>Updates <see cref="Contacts"/> for one step; with <paramref name="triggersOnly"/> pairs of two solid volumes are skipped.</summary>
    public void Step(bool triggersOnly)
    {
        Sweep();
        candidates.Clear();
        broadPhase.FindOverlaps(sweptMin, sweptMax, count, candidates);
        Contacts.BeginStep();
        for (var k = 0; k < candidates.Count; k++)
        {
            var (i, j) = candidates[k];
            var a = volumes[i];
            var b = volumes[j];
            var isTrigger = a.isTrigger || b.isTrigger;
            if (triggersOnly && !isTrigger) continue;
            var objectA = a.SceneObject;
            var objectB = b.SceneObject;
            if (objectA == objectB || !LayerCollisions.Collides(objectA.layer, objectB.layer)) continue;
            if (!SweptOverlap.Touch(previous[i], current[i], previous[j], current[j], out var when)) continue;
            // A contact lasts while the two overlap; only a new one counts a pass-through.
            if (Contacts.Has(a, b) && !SweptOverlap.Touch(current[i], current[i], current[j], current[j])) continue;
            Contacts.Touch(a, b, isTrigger, when);
        }
        Contacts.EndStep();
    }

    void Sweep()
    {
        for (var i = 0; i < count; i++)
        {
            // The first step takes the volume where it stands; after it, one that did not move keeps its shape.
            if (placed[i])
            {
                previous[i] = current[i];
                volumes[i].Reshape(ref current[i]);
            }
            else
            {
                current[i] = previous[i] = volumes[i].MakeShape();
                placed[i] = true;
            }
            sweptMin[i] = Vector3.Min(previous[i].Min, current[i].Min);
            sweptMax[i] = Vector3.Max(previous[i].Max, current[i].Max);
        }
    }

    void Grow()
    {
        var size = volumes.Length * 2;
        Array.Resize(ref volumes, size);
        Array.Resize(ref previous, size);
        Array.Resize(ref current, size);
        Array.Resize(ref placed, size);
        Array.Resize(ref sweptMin, size);
        Array.Resize(ref sweptMax, size);
    }
}
