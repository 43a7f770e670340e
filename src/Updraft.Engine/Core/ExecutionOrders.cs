/*
 * Answers what a behaviour type's execution order is and which frame callbacks it supplies,
 * reflecting on first request and serving later ones from a dictionary shared by the whole
 * process. A type without the order attribute counts as order 0.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Updraft.Engine;

/// <summary>Per-type facts read once by reflection: the execution order and which frame callbacks it overrides.</summary>
static class ExecutionOrders
{
    readonly record struct TypeFacts(int Order, bool Update, bool LateUpdate, bool FixedUpdate);

    static readonly ConcurrentDictionary<Type, TypeFacts> Facts = new();

    public static int Of(Type type) => Get(type).Order;

    public static bool HasUpdate(Type type) => Get(type).Update;

    public static bool HasLateUpdate(Type type) => Get(type).LateUpdate;

    public static bool HasFixedUpdate(Type type) => Get(type).FixedUpdate;

    static TypeFacts Get(Type type) => Facts.GetOrAdd(type, static t => new TypeFacts(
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
