namespace Updraft.Engine;

/// <summary>A callback list: designer-wired persistent calls, then listeners added at run time.</summary>
public class SceneEvent : SceneEventBase
{
    readonly InvocationList<Action> calls = new();

    /// <inheritdoc/>
    public override IReadOnlyList<string> Compile() =>
        calls.Compile(persistentCalls, c => (c.CompileAction(out var e), e));

    /// <summary>
    /// Adds a run-time listener, called after the persistent calls; duplicates are called as often as added.
    /// </summary>
    public void AddListener(Action listener) => calls.Add(listener);

    /// <summary>Removes the latest listener added for the same target and method.</summary>
    public void RemoveListener(Action listener) => calls.Remove(listener);

    /// <summary>Removes every run-time listener; the persistent calls stay.</summary>
    public void RemoveAllListeners() => calls.Clear();

    public int ListenerCount => calls.ListenerCount;

    /// <summary>
    /// Calls the persistent calls, then the listeners as they were when the walk began, so a listener may add or
    /// remove listeners meanwhile.
    /// </summary>
    public void Invoke()
    {
        var list = calls.BeginWalk();
        try
        {
            for (var i = 0; i < list.Length; i++) list[i]();
        }
        finally
        {
            calls.EndWalk();
        }
    }
}
