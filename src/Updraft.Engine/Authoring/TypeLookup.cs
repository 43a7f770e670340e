/*
 * Resolves the "type" text of a JSON entry to one class that can be instantiated. The caller
 * supplies the lookup and the known names, so the same checks serve different kinds of entry; each
 * failed check reports one error at the "type" path and gives null.
 */
using System.Text.Json;

namespace Updraft.Engine;

/// <summary>Reads the "type" key of an asset or component entry and finds the concrete class it names.</summary>
static class TypeLookup
{
    public static Type? Find(JsonElement entry, string path, BindScope scope, string kind,
        Func<string, IReadOnlyList<Type>> find, IEnumerable<string> known)
    {
        var at = path + ".type";
        // When the key is missing, typeJson is left at its default, whose kind is Undefined; that
        // is how the message tells a missing key from one that is no string.
        if (!entry.TryGetProperty("type", out var typeJson) || typeJson.ValueKind != JsonValueKind.String)
        {
            scope.Error(at, $"the {kind}'s class name", typeJson.ValueKind == JsonValueKind.Undefined ? "no \"type\"" : ContentJson.Describe(typeJson));
            return null;
        }
        var name = typeJson.GetString()!;
        var candidates = find(name);
        if (candidates.Count == 0)
        {
            scope.Error(at, $"the class name of a {kind}", ContentJson.Quote(name), NameSuggestion.Closest(name, known));
            return null;
        }
        if (candidates.Count > 1)
        {
            // Full names are listed because the candidates share the short one.
            scope.Error(at, $"a {kind} class name that only one class has", $"{ContentJson.Quote(name)}, shared by {string.Join(" and ", candidates.Select(t => t.FullName))}");
            return null;
        }
        var type = candidates[0];
        // Private constructors count too, so whoever creates the instance must also allow them, as
        // TreeBuilder does.
        if (type.IsAbstract || type.GetConstructor(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes) == null)
        {
            scope.Error(at, $"a {kind} class that can be made", $"{ContentJson.Quote(name)}, which is abstract or has no constructor without arguments");
            return null;
        }
        return type;
    }
}
