namespace Updraft.Engine;

/// <summary>
/// Compiled persistent calls followed by run-time listeners, walked through a cached array that is
/// rebuilt only when the list changes, so invoking allocates nothing and survives re-entrant changes.
/// </summary>
sealed class InvocationList<TDelegate> where TDelegate : Delegate
{
    readonly List<TDelegate> listeners = [];
    TDelegate[] compiled = [];
    TDelegate[]? cache;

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
        cache = null;
        return errors;
    }

    public void Add(TDelegate listener)
    {
        listeners.Add(listener);
        cache = null;
    }

    /// <summary>Removes the latest listener equal to <paramref name="listener"/>: same target, same method.</summary>
    public void Remove(TDelegate listener)
    {
        var i = listeners.LastIndexOf(listener);
        if (i < 0) return;
        listeners.RemoveAt(i);
        cache = null;
    }

    public void Clear()
    {
        listeners.Clear();
        cache = null;
    }

    public TDelegate[] Snapshot() => cache ??= [.. compiled, .. listeners];
}
