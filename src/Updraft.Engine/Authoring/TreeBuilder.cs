/*
 * Makes a tree of scene objects from authored JSON in two passes. Create walks the array through
 * CreateObjects, which turns an item into an object, a part's objects or an expanded template's
 * objects and calls itself for children; components are made but their fields are only queued in
 * Pending. Bind then sets the queued fields, when the whole tree exists, and checks the components
 * last. A Making value travels down the recursion with the scope errors are reported in, and is
 * copied with changes where the file, parent or template changes. Faults go to the error list and
 * the walk continues, so one load can report many.
 */
using System.Numerics;
using System.Text.Json;

namespace Updraft.Engine;

/// <summary>
/// Builds the scene objects of a scene or template out of every scene: first every object and component,
/// so that '#' paths can point anywhere in the tree, then the components' fields.
/// </summary>
sealed class TreeBuilder(ContentTypes types, ValueReader values, TemplateExpansions? expansions = null)
{
    /// <summary>
    /// Used for the error text and name suggestions; the switch in CreateObject decides what is
    /// accepted, so a new key must go in both.
    /// </summary>
    static readonly string[] ObjectKeys = ["name", "active", "layer", "position", "rotation", "scale", "children", "components"];
    /// <summary>
    /// Passed to the field binder as the component keys that are not fields: CreateComponent has
    /// dealt with them by then.
    /// </summary>
    static readonly string[] ComponentKeys = ["type", "enabled"];

    /// <summary>
    /// Makes the objects and components of a JSON array of root objects; null if it is no array. With
    /// <paramref name="pieces"/> (scenes only), an item <c>{ "part": "@id" }</c> stands for the objects of that
    /// part and <c>{ "use": "@id", "with": { ... } }</c> for those of that scene template.
    /// </summary>
    public UnboundTree? Create(JsonElement roots, string path, string file, ContentErrors errors, ScenePieces? pieces = null)
    {
        var scope = new BindScope(file, null, errors);
        if (roots.ValueKind != JsonValueKind.Array)
        {
            scope.Error(path, "an array of scene objects", ContentJson.Describe(roots));
            return null;
        }
        var pending = new List<UnboundTree.PendingFields>();
        // ToList drives the lazy iterators to their end. Without it the objects would not be made
        // yet and pending would still be empty when handed on.
        var built = CreateObjects(roots, path, new Making(scope, pending, pieces, null, [])).ToList();
        return new UnboundTree(new ObjectTree(built), pending);
    }

    /// <summary>Sets the components' fields, once every object they may point at exists.</summary>
    public ObjectTree Bind(UnboundTree unbound, ContentErrors errors)
    {
        var scopes = new Dictionary<BindScope, BindScope>();
        // Scopes are made before there is a tree. Each gets one counterpart that knows the tree,
        // made on first need and shared by both loops below.
        BindScope ScopeOf(BindScope made) => scopes.TryGetValue(made, out var s) ? s : scopes[made] = made.In(unbound.Tree);
        foreach (var p in unbound.Pending) values.Fields.Bind(p.Component, p.Json, p.Path, ScopeOf(p.Scope), ComponentKeys);
        // A separate loop, so that a component is checked only after the fields of all the
        // components it may refer to are set.
        foreach (var p in unbound.Pending) ScopeOf(p.Scope).CheckContent(p.Component, p.Path);
        return unbound.Tree;
    }

    public ObjectTree? Build(JsonElement roots, string path, string file, ContentErrors errors, ScenePieces? pieces = null)
    {
        var unbound = Create(roots, path, file, errors, pieces);
        // Null comes only from roots that are no array. Other faults still give a tree, so look at
        // errors to know whether it is complete.
        return unbound == null ? null : Bind(unbound, errors);
    }

    /// <summary>
    /// What the objects being made share: where they are read, the fields left to bind, the scene's parts and
    /// templates, the path of the object they go under (null at the roots), and the templates being used around them.
    /// </summary>
    readonly record struct Making(BindScope Scope, List<UnboundTree.PendingFields> Pending, ScenePieces? Pieces, string? Parent, string[] Using);

    IEnumerable<SceneObject> CreateObjects(JsonElement json, string path, Making making)
    {
        // The kind is tested first because TryGetProperty throws on anything but an object. "part"
        // is looked for before "use", and either makes the item a placement even if it has a
        // "name"; Piece then reports the extra keys.
        foreach (var (item, at) in Items(json, path, making.Scope, "an array of scene objects"))
        {
            if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty("part", out var part))
            {
                foreach (var obj in Include(part, item, at, making)) yield return obj;
            }
            else if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty("use", out var use))
            {
                foreach (var obj in Use(use, item, at, making)) yield return obj;
            }
            else if (CreateObject(item, at, making) is { } obj) yield return obj;
        }
    }

    /// <summary>The objects of the part an include names, read with the part's own file for their errors.</summary>
    IEnumerable<SceneObject> Include(JsonElement part, JsonElement item, string path, Making making)
    {
        var source = Piece(part, item, "part", ["part"], path, making, "scene part", (p, id) => p.FindPart(id), p => p.PartIds);
        if (source == null) return [];
        // The claim is made before the part's objects are read, so a part that includes itself
        // finds its own claim and the recursion ends here. The same check reports a part inside a
        // template that is used twice.
        if (!making.Pieces!.TryPlace(source.Name, $"{making.Scope.File} {path}", out var before))
        {
            making.Scope.Error(path + ".part", "a part placed once", $"\"@{source.Name}\", already placed at {before}");
            return [];
        }
        // Only the scope changes: the parent path, the queue and the templates in use carry on
        // through the part.
        return CreateObjects(source.Objects, source.Path, making with { Scope = new BindScope(source.File, null, making.Scope.Errors) });
    }

    /// <summary>The objects of a scene template with the use's values, their errors sent to where each value was written.</summary>
    IEnumerable<SceneObject> Use(JsonElement use, JsonElement item, string path, Making making)
    {
        var template = Piece(use, item, "use", ["use", "with"], path, making, "scene template", (p, id) => p.FindTemplate(id), p => p.TemplateIds);
        if (template == null) return [];
        if (making.Using.Contains(template.Id))
        {
            making.Scope.Error(path + ".use", "a template that is not used inside itself", $"\"@{template.Id}\", used by {string.Join(" > ", making.Using)}");
            return [];
        }
        // Null means the expansion failed and has reported why, so nothing is placed.
        if (TemplateExpansion.Expand(template, item, path, making.Scope, making.Parent, expansions) is not var (objects, scope)) return [];
        // The path starts at template.Path because the expansion noted its moves under that
        // prefix; another start would keep the scope from tracing errors back to where the JSON
        // was written.
        return CreateObjects(objects, template.Path, making with { Scope = scope, Using = [.. making.Using, template.Id] });
    }

    /// <summary>The part or template that <c>{ "key": "@id" }</c> names; null, reported, when it names none or stands outside a scene.</summary>
    static T? Piece<T>(JsonElement id, JsonElement item, string key, string[] keys, string path, Making making, string what,
        Func<ScenePieces, string, T?> find, Func<ScenePieces, IEnumerable<string>> ids) where T : class
    {
        var scope = making.Scope;
        // Extra keys are reported without giving up on the placement, so faults inside the part or
        // template show up in the same load.
        foreach (var property in item.EnumerateObject())
            if (Array.IndexOf(keys, property.Name) < 0)
                scope.Error($"{path}.{property.Name}", $"nothing but {string.Join(" and ", keys.Select(k => $"\"{k}\""))} where a {what} is placed", ContentJson.Quote(property.Name));
        if (making.Pieces == null)
        {
            scope.Error($"{path}.{key}", $"a scene object (a {what} is placed in scenes, not in templates)", ContentJson.Describe(id));
            return null;
        }
        // Anything but a string becomes an empty text, which fails the '@' test and gets the same
        // error as an id without one.
        var text = id.ValueKind == JsonValueKind.String ? id.GetString()! : "";
        if (!text.StartsWith('@'))
        {
            scope.Error($"{path}.{key}", $"the id of a {what}, as \"@scenes/Run/menu\"", ContentJson.Describe(id));
            return null;
        }
        if (find(making.Pieces, text[1..]) is { } found) return found;
        var near = NameSuggestion.Closest(text[1..], ids(making.Pieces));
        scope.Error($"{path}.{key}", $"the id of a {what}", $"\"{text}\", which names none", near == null ? null : "@" + near);
        return null;
    }

    /// <summary>
    /// Null only when the JSON is no object. A faulty name or key is reported and the object still
    /// made, its other keys read and its children built.
    /// </summary>
    SceneObject? CreateObject(JsonElement json, string path, Making making)
    {
        var scope = making.Scope;
        if (json.ValueKind != JsonValueKind.Object)
        {
            scope.Error(path, "a scene object { \"name\": ..., \"components\": [...] }", ContentJson.Describe(json));
            return null;
        }
        // Read ahead of the loop, as the children need the name for their parent path even when
        // "children" is written before "name".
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
                    // One number scales all axes alike: 2 gives (2, 2, 2). A number that TryFloat
                    // refuses goes on to the Vector3 read.
                    if (value.ValueKind == JsonValueKind.Number && ScalarReader.TryFloat(value, out var uniform)) obj.Transform.localScale = new Vector3(uniform);
                    else if (Read<Vector3>(value, at, scope, out var scale)) obj.Transform.localScale = scale;
                    break;
                case "children":
                    // A root object "Menu" passes "Menu" down, and its child "Play" passes
                    // "Menu/Play". A template placed there gets this path as its "${parent}"; null
                    // remains only for items among the roots.
                    foreach (var child in CreateObjects(value, at, making with { Parent = making.Parent == null ? name : $"{making.Parent}/{name}" }))
                        child.Transform.SetParent(obj.Transform, false);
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

    /// <summary>
    /// Returns a text in every case, "" when the name is missing or no string, so the caller can go
    /// on. '/' is refused because it separates names in the parent path.
    /// </summary>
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
            // The scope is queued with the JSON because neighbouring components may come from
            // different files, and Bind must report each in its own. Bind works through the queue
            // in the order components were made.
            making.Pending.Add(new UnboundTree.PendingFields(component, item, at, scope));
        }
    }

    /// <summary>The items of a JSON array with their paths; none, reported, when it is no array.</summary>
    static IEnumerable<(JsonElement Item, string Path)> Items(JsonElement json, string path, BindScope scope, string expected)
    {
        // This is an iterator, so the error is reported only once a caller starts to enumerate.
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
        // Refused because the scene object has a Transform of its own, which CreateObject sets
        // from the object's keys.
        if (type == typeof(Transform))
        {
            scope.Error(path + ".type", "a component other than Transform (set \"position\", \"rotation\" and \"scale\" on the object)", "\"Transform\"");
            return null;
        }
        // Needs a parameterless constructor, which may be private. It runs before any authored
        // field is set, so it sees only the class's own initial values.
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        if (json.TryGetProperty("enabled", out var enabled))
        {
            // Only a Behaviour can be switched off. The state is set here, in the first pass, so
            // it is in place before any field is bound.
            if (component is not Behaviour behaviour)
                scope.Error(path + ".enabled", $"no \"enabled\" on {type.Name}, which is always on", ContentJson.Describe(enabled));
            else if (Read<bool>(enabled, path + ".enabled", scope, out var on)) behaviour.SetEnabledQuiet(on);
        }
        return component;
    }

    bool Read<T>(JsonElement json, string path, BindScope scope, out T value)
    {
        var ok = values.TryRead(json, typeof(T), null, path, scope, out var read);
        // The cast unboxes, so TryRead must hand back exactly a T. On failure the value is a mere
        // default; callers assign only on true, which leaves the object's initial value alone.
        value = ok ? (T)read! : default!;
        return ok;
    }
}
