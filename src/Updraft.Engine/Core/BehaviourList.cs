namespace Updraft.Engine;

/// <summary>
/// Behaviours sorted by execution order, then by creation. Removal leaves a hole that is closed
/// after the walk, and additions during a walk wait until it ends, so walking is safe and allocation-free.
/// </summary>
sealed class BehaviourList
{
    readonly List<Behaviour?> items = [];
    readonly List<Behaviour> pending = [];
    bool walking;
    bool holes;

    /// <summary>
    /// During a walk this still counts holes and leaves out pending additions.
    /// </summary>
    public int Count => items.Count;

    /// <summary>Room for <paramref name="behaviours"/> without growing, in the list and among the additions a walk holds back.</summary>
    public void Reserve(int behaviours)
    {
        items.EnsureCapacity(behaviours);
        pending.EnsureCapacity(behaviours);
    }

    public void Add(Behaviour behaviour)
    {
        if (walking) pending.Add(behaviour);
        else Insert(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        var p = IndexOf(pending, behaviour);
        if (p >= 0)
        {
            pending.RemoveAt(p);
            return;
        }
        var i = IndexOf(items, behaviour);
        if (i < 0) return;
        if (walking)
        {
            items[i] = null;
            holes = true;
        }
        else items.RemoveAt(i);
    }

    public void Walk(BehaviourCallback callback, World world)
    {
        walking = true;
        try
        {
            var probe = world.Probe;
            for (var i = 0; i < items.Count; i++)
            {
                var b = items[i];
                if (b == null) continue;
                probe?.Begin(b);
                world.Lifecycle.Call(b, callback);
                probe?.End();
            }
        }
        finally
        {
            walking = false;
            Settle();
        }
    }

    void Settle()
    {
        if (holes)
        {
            // In place, without a predicate: a lambda's delegate is made on its first call, a frame's work.
            var kept = 0;
            for (var i = 0; i < items.Count; i++)
                if (items[i] != null) items[kept++] = items[i];
            items.RemoveRange(kept, items.Count - kept);
            holes = false;
        }
        if (pending.Count == 0) return;
        foreach (var b in pending) Insert(b);
        pending.Clear();
    }

    // By reference: the list's own search calls a virtual Equals for every entry.
    static int IndexOf<T>(List<T> list, Behaviour behaviour) where T : Behaviour?
    {
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], behaviour)) return i;
        return -1;
    }

    void Insert(Behaviour behaviour)
    {
        var order = behaviour.TypeFacts.Order;
        var lo = 0;
        var hi = items.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            var other = items[mid]!;
            var otherOrder = other.TypeFacts.Order;
            if (otherOrder < order || (otherOrder == order && other.Sequence < behaviour.Sequence)) lo = mid + 1;
            else hi = mid;
        }
        items.Insert(lo, behaviour);
    }
}
