namespace Updraft.Engine;

/// <summary>A callback list whose calls receive one argument of type T.</summary>
public class SceneEvent<T> : SceneEventBase
{
    readonly InvocationList<Action<T>> calls = new();

    /// <inheritdoc/>
    public override IReadOnlyList<string> Compile() =>
        calls.Compile(persistentCalls, c => (c.CompileAction<T>(out var e), e));

    /// <summary>
    /// Adds a run-time listener, called after the persistent calls; duplicates are called as often as added.
    /// </summary>
    public void AddListener(Action<T> listener) => calls.Add(listener);

    /// <summary>Removes the latest listener added for the same target and method.</summary>
    public void RemoveListener(Action<T> listener) => calls.Remove(listener);

    /// <summary>Removes every run-time listener; the persistent calls stay.</summary>
    public void RemoveAllListeners() => calls.Clear();

    public int ListenerCount => calls.ListenerCount;

    /// <summary>
    /// Calls the persistent calls (a constant argument where authored, else <paramref name="argument"/>), then
    /// the listeners as they were when the walk began.
    /// </summary>
    public void Invoke(T argument)
    {
        var list = calls.BeginWalk();
        try
        {
            for (var i = 0; i < list.Length; i++) list[i](argument);
        }
        finally
        {
            calls.EndWalk();
        }
    }
}
