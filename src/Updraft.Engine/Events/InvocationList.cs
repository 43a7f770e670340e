namespace Updraft.Engine;

/// <summary>
/// Compiled persistent calls followed by run-time listeners, walked through a cached array that is
/// refilled in place when the list changes, so invoking allocates nothing, even for lists that pooled
/// objects join and leave all the time, and survives re-entrant changes.
/// </summary>
sealed class InvocationList<TDelegate> where TDelegate : Delegate
{
    // Room for the pooled copies that join a list during play (a run's chunks on its speed), so a new
    // peak of them late in a run does not grow the arrays. Made with the list, at load: the first listener
    // often joins on a frame (a screen shown for the first time).
    const int MinimumRoom = 16;

    readonly List<TDelegate> listeners = new(MinimumRoom);
    TDelegate[] compiled = [];
    TDelegate[] snapshot = new TDelegate[MinimumRoom];
    int snapshotCount;
    bool stale = true;
    int walkers;

    public int ListenerCount => listeners.Count;

    public IReadOnlyList<string> Compile(List<PersistentCall> calls, Func<PersistentCall, (TDelegate? action, string error)> compile)
    {
        var errors = new List<string>();
        var actions = new List<TDelegate>();
        foreach (var call in calls)
        {
            var (action, error) = compile(call);
            if (action == null) errors.Add(error);
            else actions.Add(action);
        }
        compiled = [.. actions];
        stale = true;
        Reserve();
        return errors;
    }

    public void Add(TDelegate listener)
    {
        listeners.Add(listener);
        stale = true;
        Reserve();
    }

    /// <summary>Removes the latest listener equal to <paramref name="listener"/>: same target, same method.</summary>
    public void Remove(TDelegate listener)
    {
        var i = listeners.LastIndexOf(listener);
        if (i < 0) return;
        listeners.RemoveAt(i);
        stale = true;
    }

    public void Clear()
    {
        listeners.Clear();
        stale = true;
    }

    /// <summary>The calls to make now, in order; pair with <see cref="EndWalk"/>.</summary>
    public ReadOnlySpan<TDelegate> BeginWalk()
    {
        if (stale) Refill();
        walkers++;
        return snapshot.AsSpan(0, snapshotCount);
    }

    public void EndWalk() => walkers--;

    // Persistent calls are compiled at load: the array grows for them then, not on the first walk, which is a frame's.
    void Reserve()
    {
        var needed = compiled.Length + listeners.Count;
        if (walkers == 0 && snapshot.Length < needed) snapshot = new TDelegate[Math.Max(needed, Math.Max(2 * snapshot.Length, MinimumRoom))];
    }

    void Refill()
    {
        var needed = compiled.Length + listeners.Count;
        // A walk under way still reads the old array, so a change made during it gets a new one. A list that
        // outgrows its array doubles it.
        if (walkers > 0) snapshot = new TDelegate[Math.Max(needed, snapshot.Length)];
        else if (snapshot.Length < needed) snapshot = new TDelegate[Math.Max(needed, Math.Max(2 * snapshot.Length, MinimumRoom))];
        compiled.CopyTo(snapshot, 0);
        listeners.CopyTo(snapshot, compiled.Length);
        Array.Clear(snapshot, needed, snapshot.Length - needed);
        snapshotCount = needed;
        stale = false;
    }
}
