namespace Updraft.Engine;

/// <summary>Persistent calls shared by the untyped and the typed callback lists.</summary>
public abstract class SceneEventBase
{
    public List<PersistentCall> persistentCalls = [];

    /// <summary>How many persistent calls the list holds.</summary>
    public int GetPersistentEventCount() => persistentCalls.Count;

    /// <summary>Compiles every persistent call to a delegate; returns one message per call that cannot be bound.</summary>
    public abstract IReadOnlyList<string> Compile();

    /// <summary>A copy with the calls' targets mapped through <paramref name="remap"/>, compiled, without run-time listeners.</summary>
    public SceneEventBase CopyRemapped(Func<EngineObject?, EngineObject?> remap)
    {
        var copy = (SceneEventBase)Activator.CreateInstance(GetType())!;
        foreach (var call in persistentCalls) copy.persistentCalls.Add(call.Copy(remap));
        copy.Compile();
        return copy;
    }
}
