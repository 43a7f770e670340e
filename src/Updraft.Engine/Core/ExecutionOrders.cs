using System.Collections.Concurrent;
using System.Reflection;

namespace Updraft.Engine;

/// <summary>Per-type facts read once by reflection: the execution order and which frame callbacks it overrides.</summary>
static class ExecutionOrders
{
    static readonly ConcurrentDictionary<Type, BehaviourTypeFacts> Facts = new();

    /// <summary>The facts of <paramref name="type"/>; a behaviour keeps its own (<see cref="Behaviour.TypeFacts"/>), so this is asked once per behaviour.</summary>
    public static BehaviourTypeFacts Of(Type type) => Facts.GetOrAdd(type, static t => new BehaviourTypeFacts(
        t.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0,
        Overrides(t, "Update"),
        Overrides(t, "LateUpdate"),
        Overrides(t, "FixedUpdate")));

    /// <summary>
    /// GetMethod finds the most derived parameterless method, so a declaring type other than
    /// Behaviour means a subclass supplies the callback.
    /// </summary>
    static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
