/*
 * Finds the most helpful message for a persistent call that could not be bound. Describe tries the
 * causes in order: the method sits on a component of the targeted scene object, no public method
 * has that name, or the overloads take other arguments. It reports exactly one error.
 */
using System.Reflection;

namespace Updraft.Engine;

/// <summary>Explains why a persistent call does not bind: no such method, or none taking the call's argument.</summary>
static class UnboundCall
{
    /// <summary>
    /// The call must have a target, and listArgument must be given when the argument is Dynamic,
    /// since its name goes into the message.
    /// </summary>
    public static void Describe(PersistentCall call, string targetText, Type? listArgument, string path, BindScope scope)
    {
        var type = call.target!.GetType();
        var methods = type.GetMethods(BindingFlags.Public | BindingFlags.Instance);
        var overloads = methods.Where(m => m.Name == call.method).ToList();
        var given = call.argument switch
        {
            PersistentArgument.Void => "no argument",
            PersistentArgument.Dynamic => $"the list's {listArgument!.Name} argument",
            PersistentArgument.Object => $"a {call.objectValue?.GetType().Name ?? "empty"} reference",
            var a => $"a {a.ToString().ToLowerInvariant()} argument",
        };
        // Tested before the general case, because here the right target can be suggested: "#Door"
        // becomes "#Door:Lever" if the Lever component has the method.
        if (overloads.Count == 0 && call.target is SceneObject obj && ComponentWith(obj, call.method) is { } owner)
        {
            scope.Error(path + ".target", $"a target that has the method {call.method}", $"{ContentJson.Quote(targetText)}, a scene object whose {owner.Name} has it",
                $"{targetText}:{owner.Name}");
            return;
        }
        if (overloads.Count == 0)
        {
            scope.Error(path + ".method", $"a public method of {type.Name}", ContentJson.Quote(call.method),
                NameSuggestion.Closest(call.method, methods.Select(m => m.Name).Distinct()));
            return;
        }
        // Overloads taking an int, or a string and a bool, read as "(Int32) or (String, Boolean)".
        var signatures = string.Join(" or ", overloads.Select(m => $"({string.Join(", ", m.GetParameters().Select(p => p.ParameterType.Name))})"));
        scope.Error(path, $"{type.Name}.{call.method} taking {given}", $"{type.Name}.{call.method}{signatures}");
    }

    /// <summary>
    /// The first component in the object's order wins if several have a public method of that name.
    /// </summary>
    static Type? ComponentWith(SceneObject obj, string method)
    {
        foreach (var component in obj.Components)
            if (component.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance).Any(m => m.Name == method)) return component.GetType();
        return null;
    }
}
