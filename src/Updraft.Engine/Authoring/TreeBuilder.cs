using System.Numerics;
using System.Text.Json;

namespace Updraft.Engine;

/// <summary>
/// Builds the scene objects of a scene or template out of every scene: first every object and component,
/// so that '#' paths can point anywhere in the tree, then the components' fields.
/// </summary>
sealed class TreeBuilder(ContentTypes types, ValueReader values)
{
    static readonly string[] ObjectKeys = ["name", "active", "layer", "position", "rotation", "scale", "children", "components"];
    static readonly string[] ComponentKeys = ["type", "enabled"];

    /// <summary>
    /// Makes the objects and components of a JSON array of root objects; null if it is no array. With
    /// <paramref name="parts"/> (scenes only), an item <c>{ "part": "@id" }</c> stands for the objects of that part.
    /// </summary>
    public UnboundTree? Create(JsonElement roots, string path, string file, ContentErrors errors, PartUses? parts = null)
    {
        var scope = new BindScope(file, null, errors);
        if (roots.ValueKind != JsonValueKind.Array)
        {
            scope.Error(path, "an array of scene objects", ContentJson.Describe(roots));
            return null;
        }
        var pending = new List<UnboundTree.PendingFields>();
        var built = CreateObjects(roots, path, new Making(scope, pending, parts)).ToList();
        return new UnboundTree(new ObjectTree(built), pending);
    }

    /// <summary>Sets the components' fields, once every object they may point at exists.</summary>
    public ObjectTree Bind(UnboundTree unbound, ContentErrors errors)
    {
        var scopes = new Dictionary<string, BindScope>(StringComparer.Ordinal);
        BindScope ScopeOf(string file) => scopes.TryGetValue(file, out var s) ? s : scopes[file] = new BindScope(file, unbound.Tree, errors);
        foreach (var p in unbound.Pending) values.Fields.Bind(p.Component, p.Json, p.Path, ScopeOf(p.File), ComponentKeys);
        foreach (var p in unbound.Pending) ScopeOf(p.File).CheckContent(p.Component, p.Path);
        return unbound.Tree;
    }

    public ObjectTree? Build(JsonElement roots, string path, string file, ContentErrors errors, PartUses? parts = null)
    {
        var unbound = Create(roots, path, file, errors, parts);
        return unbound == null ? null : Bind(unbound, errors);
    }

    /// <summary>What the objects being made share: the file they are read from, the fields left to bind, the parts.</summary>
    readonly record struct Making(BindScope Scope, List<UnboundTree.PendingFields> Pending, PartUses? Parts);

    IEnumerable<SceneObject> CreateObjects(JsonElement json, string path, Making making)
    {
        foreach (var (item, at) in Items(json, path, making.Scope, "an array of scene objects"))
        {
            if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty("part", out var part))
            {
                foreach (var obj in Include(part, item, at, making)) yield return obj;
            }
            else if (CreateObject(item, at, making) is { } obj) yield return obj;
        }
    }

    /// <summary>The objects of the part an include names, read with the part's own file for their errors.</summary>
    IEnumerable<SceneObject> Include(JsonElement part, JsonElement item, string path, Making making)
    {
        var scope = making.Scope;
        foreach (var property in item.EnumerateObject())
            if (property.Name != "part") scope.Error($"{path}.{property.Name}", "nothing but \"part\" in a part's include", ContentJson.Quote(property.Name));
        var id = part.ValueKind == JsonValueKind.String && part.GetString()!.StartsWith('@') ? part.GetString()![1..] : null;
        if (making.Parts == null)
        {
            scope.Error(path + ".part", "a scene object (parts are placed in scenes, not in templates)", ContentJson.Describe(part));
            yield break;
        }
        if (id == null)
        {
            scope.Error(path + ".part", "the id of a scene part, as \"@scenes/Run/menu\"", ContentJson.Describe(part));
            yield break;
        }
        var source = making.Parts.Find(id);
        if (source == null)
        {
            var near = NameSuggestion.Closest(id, making.Parts.Ids);
            scope.Error(path + ".part", "the id of a scene part", $"\"@{id}\", which names none", near == null ? null : "@" + near);
            yield break;
        }
        if (!making.Parts.TryPlace(id, $"{scope.File} {path}", out var before))
        {
            scope.Error(path + ".part", "a part placed once", $"\"@{id}\", already placed at {before}");
            yield break;
        }
        var inPart = making with { Scope = new BindScope(source.File, null, scope.Errors) };
        if (source.Objects.ValueKind != JsonValueKind.Array)
        {
            inPart.Scope.Error(source.Path, "an array of scene objects", ContentJson.Describe(source.Objects));
            yield break;
        }
        foreach (var obj in CreateObjects(source.Objects, source.Path, inPart)) yield return obj;
    }

    SceneObject? CreateObject(JsonElement json, string path, Making making)
    {
        var scope = making.Scope;
        if (json.ValueKind != JsonValueKind.Object)
        {
            scope.Error(path, "a scene object { \"name\": ..., \"components\": [...] }", ContentJson.Describe(json));
            return null;
        }
        var name = ReadName(json, path, scope);
        var obj = new SceneObject(name);
        foreach (var property in json.EnumerateObject())
        {
            var at = $"{path}.{property.Name}";
            var value = property.Value;
            switch (property.Name)
            {
                case "name": break;
                case "active":
                    if (Read<bool>(value, at, scope, out var active)) obj.isActiveSelf = active;
                    break;
                case "layer":
                    if (Read<int>(value, at, scope, out var layer)) obj.layer = layer;
                    break;
                case "position":
                    if (Read<Vector3>(value, at, scope, out var position)) obj.Transform.localPosition = position;
                    break;
                case "rotation":
                    if (Read<Quaternion>(value, at, scope, out var rotation)) obj.Transform.localRotation = rotation;
                    break;
                case "scale":
                    if (value.ValueKind == JsonValueKind.Number && ScalarReader.TryFloat(value, out var uniform)) obj.Transform.localScale = new Vector3(uniform);
                    else if (Read<Vector3>(value, at, scope, out var scale)) obj.Transform.localScale = scale;
                    break;
                case "children":
                    foreach (var child in CreateObjects(value, at, making)) child.Transform.SetParent(obj.Transform, false);
                    break;
                case "components":
                    AddComponents(obj, value, at, making);
                    break;
                default:
                    scope.Error(at, "a scene object key (" + string.Join(", ", ObjectKeys) + ")", ContentJson.Quote(property.Name),
                        NameSuggestion.Closest(property.Name, ObjectKeys));
                    break;
            }
        }
        return obj;
    }

    static string ReadName(JsonElement json, string path, BindScope scope)
    {
        if (!json.TryGetProperty("name", out var name))
        {
            scope.Error(path + ".name", "the object's name", "no \"name\"");
            return "";
        }
        var text = name.ValueKind == JsonValueKind.String ? name.GetString()! : "";
        if (text.Length == 0 || text.Contains('/') || text.Contains(':'))
            scope.Error(path + ".name", "a non-empty name without '/' or ':'", ContentJson.Describe(name));
        return text;
    }

    void AddComponents(SceneObject obj, JsonElement json, string path, Making making)
    {
        var scope = making.Scope;
        foreach (var (item, at) in Items(json, path, scope, "an array of components [ { \"type\": ... } ]"))
        {
            var component = CreateComponent(item, at, scope);
            if (component == null) continue;
            obj.AddComponent(component);
            making.Pending.Add(new UnboundTree.PendingFields(component, item, at, scope.File));
        }
    }

    /// <summary>The items of a JSON array with their paths; none, reported, when it is no array.</summary>
    static IEnumerable<(JsonElement Item, string Path)> Items(JsonElement json, string path, BindScope scope, string expected)
    {
        if (json.ValueKind != JsonValueKind.Array)
        {
            scope.Error(path, expected, ContentJson.Describe(json));
            yield break;
        }
        var i = 0;
        foreach (var item in json.EnumerateArray()) yield return (item, $"{path}[{i++}]");
    }

    Component? CreateComponent(JsonElement json, string path, BindScope scope)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            scope.Error(path, "a component { \"type\": ..., fields... }", ContentJson.Describe(json));
            return null;
        }
        var type = TypeLookup.Find(json, path, scope, "component", types.FindComponent, types.ComponentTypeNames);
        if (type == null) return null;
        if (type == typeof(Transform))
        {
            scope.Error(path + ".type", "a component other than Transform (set \"position\", \"rotation\" and \"scale\" on the object)", "\"Transform\"");
            return null;
        }
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        if (json.TryGetProperty("enabled", out var enabled))
        {
            if (component is not Behaviour behaviour)
                scope.Error(path + ".enabled", $"no \"enabled\" on {type.Name}, which is always on", ContentJson.Describe(enabled));
            else if (Read<bool>(enabled, path + ".enabled", scope, out var on)) behaviour.SetEnabledQuiet(on);
        }
        return component;
    }

    bool Read<T>(JsonElement json, string path, BindScope scope, out T value)
    {
        var ok = values.TryRead(json, typeof(T), null, path, scope, out var read);
        value = ok ? (T)read! : default!;
        return ok;
    }
}
