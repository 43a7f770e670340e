/*
 * Turns a reference string into the asset, object or component it names, checked against the type
 * the field wants. TryResolve splits off the optional component name, then the first character
 * sends the rest to the registry ('@') or to the scope's object tree ('#'). Objects and templates
 * then go through TrySelect, while data assets and components picked by name go through TryTake. A
 * failure reports an error to the scope, with a suggested spelling where one is found, and leaves
 * the value null.
 */
using System.Text.Json;

namespace Updraft.Engine;

/// <summary>
/// Resolves references: "@id" to a data asset or template, "#Root/Child" to an object of the same scene or
/// template, each optionally followed by ":Type" for one of the object's components. Null and "" are no reference.
/// </summary>
sealed class ReferenceResolver(ContentRegistry registry)
{
    // Broken content often names the same missing id many times; each is looked up once.
    readonly Dictionary<string, string?> nearestId = new(StringComparer.Ordinal);

    /// <summary>
    /// True with a null value means that content deliberately refers to nothing; false means that
    /// the problem has been reported to the scope.
    /// </summary>
    public bool TryResolve(JsonElement json, Type wanted, string path, BindScope scope, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Null) return true;
        if (json.ValueKind != JsonValueKind.String)
            return scope.Mismatch(path, $"a reference to {TypeNames.WithArticle(wanted)} (\"@asset/id\" or \"#Object/Path\")", json);
        var text = json.GetString()!;
        if (text.Length == 0) return true;
        if (text[0] is not ('@' or '#'))
        {
            scope.Error(path, $"a reference to {TypeNames.WithArticle(wanted)}: \"@asset/id\" or \"#Object/Path\"", ContentJson.Quote(text),
                registry.FindAsset(text) != null || registry.FindTemplate(text) != null ? "@" + text : null);
            return false;
        }
        // The first colon ends the target: "#Gate/Zone1:Door" gives the target "Gate/Zone1" and
        // the component type "Door". An object whose name held a colon could therefore not be
        // reached by path.
        var colon = text.IndexOf(':');
        var target = colon < 0 ? text[1..] : text[1..colon];
        var componentType = colon < 0 ? null : text[(colon + 1)..];
        if (target.Length == 0 || componentType?.Length == 0)
        {
            scope.Error(path, $"a reference to {TypeNames.WithArticle(wanted)}: \"@asset/id\" or \"#Object/Path\", optionally followed by \":Type\"", ContentJson.Quote(text));
            return false;
        }
        switch (text[0])
        {
            case '@': return TryResolveId(text, target, componentType, wanted, path, scope, out value);
            default: return TryResolvePath(text, target, componentType, wanted, path, scope, out value);
        }
    }

    bool TryResolveId(string text, string id, string? componentType, Type wanted, string path, BindScope scope, out object? value)
    {
        value = null;
        // Data assets are looked up before templates, so an asset wins if both have the id.
        var asset = registry.FindAsset(id);
        if (asset != null)
        {
            if (componentType != null)
            {
                scope.Error(path, "no \":Type\" after a data asset, which has no components", ContentJson.Quote(text), "@" + id);
                return false;
            }
            return TryTake(asset, text, wanted, path, scope, out value);
        }
        var template = registry.FindTemplate(id);
        if (template != null) return TrySelect(template, text, componentType, wanted, path, scope, out value);
        // The id is known from a file but has neither asset nor template. This must come before
        // the spelling suggestion, or the author would be told that a correctly written id names
        // nothing.
        if (registry.FileOf(id) is { } file)
        {
            scope.Error(path, "the id of a data asset or template", $"{ContentJson.Quote(text)}, which did not load; fix the errors in {file} first");
            return false;
        }
        // A null result is stored as well, so an id with no near match is not searched for again.
        // Entries are not dropped, so an answer stays as it was even if the registry gains ids
        // later.
        if (!nearestId.TryGetValue(id, out var near)) nearestId[id] = near = NameSuggestion.Closest(id, registry.Ids);
        scope.Error(path, "the id of a data asset or template", $"{ContentJson.Quote(text)}, which names none", near == null ? null : "@" + near);
        return false;
    }

    static bool TryResolvePath(string text, string objectPath, string? componentType, Type wanted, string path, BindScope scope, out object? value)
    {
        value = null;
        // Without a tree there are no objects to search, as when the value being bound is outside
        // a scene or template.
        if (scope.Tree == null)
        {
            scope.Error(path, "an \"@asset/id\" reference (\"#\" paths work only inside scenes and templates)", ContentJson.Quote(text));
            return false;
        }
        var found = scope.Tree.Find(objectPath, out var missing, out var ambiguous, out var suggestion);
        if (found == null)
        {
            var why = ambiguous ? $"several objects are at \"{missing}\"; give them different names" : $"no object at \"{missing}\"";
            scope.Error(path, "the path of an object in this file, from a root object's name", $"{ContentJson.Quote(text)}: {why}",
                suggestion == null ? null : "#" + suggestion);
            return false;
        }
        return TrySelect(found, text, componentType, wanted, path, scope, out value);
    }

    /// <summary>The object itself, its transform, or the component that the field's type or the ":Type" asks for.</summary>
    static bool TrySelect(SceneObject obj, string text, string? componentType, Type wanted, string path, BindScope scope, out object? value)
    {
        value = null;
        if (componentType == null)
        {
            // The object itself is tried first, then its components in order, so the first
            // component that fits the wanted type wins when several do. Content needs ":Type" to
            // pick another.
            if (wanted.IsInstanceOfType(obj)) { value = obj; return true; }
            foreach (var component in obj.Components)
                if (wanted.IsInstanceOfType(component)) { value = component; return true; }
            scope.Error(path, $"an object with {TypeNames.WithArticle(wanted)}", $"{ContentJson.Quote(text)}, which has {ComponentList(obj)}");
            return false;
        }
        // The first component that answers to the name is final: if it does not fit the wanted
        // type, TryTake reports that and later components are not tried.
        foreach (var component in obj.Components)
            if (IsNamed(component.GetType(), componentType))
                return TryTake(component, text, wanted, path, scope, out value);
        var near = NameSuggestion.Closest(componentType, obj.Components.Select(c => c.GetType().Name));
        // The suggestion keeps the text up to and including the colon and replaces only the type,
        // so "#Gate:Dor" becomes "#Gate:Door".
        scope.Error(path, $"a component that {obj.Name} has", $"{ContentJson.Quote(text)}; {obj.Name} has {ComponentList(obj)}",
            near == null ? null : text[..(text.IndexOf(':') + 1)] + near);
        return false;
    }

    /// <summary>The named asset or component, when it is of the type the field wants.</summary>
    static bool TryTake(EngineObject found, string text, Type wanted, string path, BindScope scope, out object? value)
    {
        value = null;
        // Derived classes and implementations of a wanted interface pass as well as the exact
        // type.
        if (wanted.IsInstanceOfType(found))
        {
            value = found;
            return true;
        }
        scope.Error(path, $"a reference to {TypeNames.WithArticle(wanted)}", $"{ContentJson.Quote(text)}, which is {TypeNames.WithArticle(found.GetType())}");
        return false;
    }

    /// <summary>A component answers to its own class name and to the names of its base classes.</summary>
    static bool IsNamed(Type type, string name)
    {
        // The walk stops before EngineObject, so ":EngineObject" matches no component. Names are
        // compared without namespace and with exact case.
        for (var t = type; t != null && t != typeof(EngineObject); t = t.BaseType)
            if (t.Name == name) return true;
        return false;
    }

    static string ComponentList(SceneObject obj) => string.Join(", ", obj.Components.Select(c => c.GetType().Name));
}
