/*
 * Turns the content types into one JSON Schema document whose parts refer to each other by
 * "#/definitions/" name. Build fills the shared definitions table: fixed shapes come from Strict,
 * Tree and SceneObject, classes from Classes, which has Fields and AddFields list what can be
 * authored. AddFields hands each field type to SchemaValues together with RecordRef, which adds a
 * record's definition on first meeting it and so can lead back into AddFields. Build then copies
 * in the shared value definitions and wraps the table in the root object. The table's nodes get a
 * parent at that point and a JsonNode can have only one, so use a new builder for each schema.
 */
using System.Reflection;
using System.Text.Json.Nodes;

namespace Updraft.Engine;

/// <summary>Builds the content schema: the entry kinds, the scene object, and one definition per class and record.</summary>
sealed class SchemaBuilder(ContentTypes types)
{
    readonly BindingCache cache = new();
    /// <summary>
    /// Sorted by ordinal name, so the written schema has the same order however the recursion
    /// through records happens to add definitions.
    /// </summary>
    readonly SortedDictionary<string, JsonNode> definitions = new(StringComparer.Ordinal);
    readonly SchemaValues values = new();

    public JsonObject Build()
    {
        // The alternatives are told apart by their required keys: "type" for an asset,
        // "startScene" for the settings, and the kind's own name for the rest.
        definitions["entry"] = new JsonObject
        {
            ["anyOf"] = Refs("asset", "template", "scene", "scenePart", "sceneTemplate", "settings"),
        };
        definitions["asset"] = Classes("asset", types.AssetTypeNames, types.FindAsset, ["id"]);
        definitions["component"] = Classes("component", types.ComponentTypeNames, types.FindComponent, ["enabled"]);
        // A template's root items must be plain scene objects, while scenes and parts take
        // "sceneItem", which also admits part places and template uses. TreeBuilder draws the same
        // line by having no pieces outside scenes.
        definitions["template"] = Tree("template", "the template's id; empty for the file's path", "sceneObject");
        definitions["scene"] = Tree("scene", "the scene's name", "sceneItem");
        definitions["scenePart"] = Tree("scenePart", "the part's id; empty for the file's path", "sceneItem");
        definitions["settings"] = Strict(new JsonObject { ["startScene"] = Text("the scene the game starts with") }, "startScene");
        definitions["sceneObject"] = SceneObject();
        definitions["sceneTemplate"] = SceneTemplate();
        definitions["sceneItem"] = new JsonObject { ["anyOf"] = Refs("sceneObject", "partPlace", "templateUse") };
        definitions["partPlace"] = Strict(new JsonObject { ["part"] = Text("the id of a scene part, as \"@scenes/Run/menu\": its objects stand here") }, "part");
        definitions["templateUse"] = Strict(new JsonObject
        {
            ["use"] = Text("the id of a scene template, as \"@scenes/templates/MenuButton\": its objects stand here"),
            ["with"] = new JsonObject { ["type"] = "object", ["description"] = "a value for each of the template's parameters" },
        }, "use");
        // Runs after both Classes calls, since those are what send field types through values.
        // SceneObject refers to "vector3" and "rotation", which are not defined above, so they
        // have to arrive here.
        foreach (var (name, node) in values.Shared) definitions[name] = node;
        return new JsonObject
        {
            ["$schema"] = "http://json-schema.org/draft-07/schema#",
            ["title"] = "Updraft content file",
            ["description"] = "One entry (a data asset, template, scene, scene part, scene template or the game settings), an array of entries, or { \"entries\": [...] }.",
            ["anyOf"] = new JsonArray(
                Ref("entry"),
                new JsonObject { ["type"] = "array", ["items"] = Ref("entry") },
                Strict(new JsonObject { ["entries"] = new JsonObject { ["type"] = "array", ["items"] = Ref("entry") } }, "entries")),
            ["definitions"] = new JsonObject([.. definitions.Select(d => KeyValuePair.Create(d.Key, (JsonNode?)d.Value))]),
        };
    }

    /// <summary>A class entry: "type" names the class, and the class's definition lists its fields.</summary>
    JsonObject Classes(string kind, IEnumerable<string> names, Func<string, IReadOnlyList<Type>> find, string[] ownKeys)
    {
        var made = new List<string>();
        var cases = new JsonArray();
        foreach (var name in names.Order(StringComparer.Ordinal))
        {
            var found = find(name);
            // A name is offered only when it means exactly one class that can be made. Transform
            // is left out because TreeBuilder refuses it as a component: its values are set by the
            // object's own position, rotation and scale.
            if (found.Count != 1 || !CanMake(found[0]) || found[0] == typeof(Transform)) continue;
            made.Add(name);
            var key = $"{kind}.{name}";
            definitions[key] = Fields(found[0], ownKeys);
            // One if/then pair per class: with "type" equal to the name, the object must also meet
            // that class's definition. An object without "type" passes the "if" of each pair, as
            // "properties" ignores absent keys, so "required" below is needed to demand it.
            cases.Add(new JsonObject
            {
                ["if"] = new JsonObject { ["properties"] = new JsonObject { ["type"] = new JsonObject { ["const"] = name } } },
                ["then"] = Ref(key),
            });
        }
        return new JsonObject
        {
            ["type"] = "object",
            ["required"] = new JsonArray("type"),
            ["properties"] = new JsonObject { ["type"] = new JsonObject { ["enum"] = new JsonArray([.. made.Select(n => (JsonNode?)n)]) } },
            ["allOf"] = cases,
        };
    }

    /// <summary>The authored fields of a class or record by the name content uses; no other key.</summary>
    JsonObject Fields(Type type, string[] ownKeys)
    {
        // "type" and "$schema" are listed again because additionalProperties false looks only at
        // the properties of this same schema object, not at those of the one that refers to it.
        var properties = new JsonObject { ["type"] = new JsonObject { ["const"] = type.Name }, ["$schema"] = Text("the schema of the content format") };
        // Any own key other than "enabled" is described as the asset's id, so a further kind of
        // key needs its own case here.
        foreach (var key in ownKeys)
            properties[key] = key == "enabled" ? new JsonObject { ["type"] = "boolean" } : Text("the asset's id; left out, the file's path");
        AddFields(type, properties);
        return new JsonObject { ["type"] = "object", ["properties"] = properties, ["additionalProperties"] = false };
    }

    /// <summary>
    /// Adds to the object it is given, so keys put there beforehand win over fields of the same
    /// name. RecordRef passes an empty one, which lets a record have a field called "type" or "id".
    /// </summary>
    void AddFields(Type type, JsonObject properties)
    {
        var binding = cache.Binding(type);
        foreach (var name in binding.FieldNames)
        {
            // A field named like an entry's own key ("type", "id") cannot be set from content.
            if (properties.ContainsKey(name)) continue;
            var field = binding.Find(name)!;
            var value = values.Of(field.FieldType, cache, RecordRef);
            // A field whose type gets no schema is left out, and as other keys are not allowed, an
            // editor will flag it.
            if (value == null) continue;
            if (binding.TextGrid(field) is { } legend) value = SchemaValues.WithTextRows(value, legend);
            properties[name] = value;
        }
    }

    /// <summary>A plain record's definition, made once and referred to by name.</summary>
    JsonNode RecordRef(Type type)
    {
        // A nested type's full name has a '+', so Game.Outer+Inner becomes
        // "record.Game.Outer.Inner". The prefix keeps records apart from "asset." and "component."
        // definitions.
        var key = "record." + (type.FullName ?? type.Name).Replace('+', '.');
        if (!definitions.ContainsKey(key))
        {
            var properties = new JsonObject();
            // Entered in the table before its fields are read. A record that holds itself,
            // directly or through another, then finds its key and gets a reference; filled in
            // afterwards, it would recurse without end.
            definitions[key] = new JsonObject { ["type"] = "object", ["properties"] = properties, ["additionalProperties"] = false };
            AddFields(type, properties);
        }
        return new JsonObject { ["anyOf"] = new JsonArray(Ref(key), new JsonObject { ["type"] = "null" }) };
    }

    static JsonObject Tree(string key, string what, string item) => Strict(new JsonObject
    {
        [key] = Text(what),
        ["objects"] = new JsonObject { ["type"] = "array", ["items"] = Ref(item) },
    }, key, "objects");

    /// <summary>Its objects hold "$name" where any value may stand, so the schema does not judge them.</summary>
    static JsonObject SceneTemplate() => Strict(new JsonObject
    {
        ["sceneTemplate"] = Text("the template's id; empty for the file's path"),
        ["parameters"] = new JsonObject { ["type"] = "array", ["items"] = new JsonObject { ["type"] = "string", ["pattern"] = "^[A-Za-z][A-Za-z0-9]*$" } },
        ["defaults"] = new JsonObject { ["type"] = "object", ["description"] = "the values of parameters a use may leave out" },
        ["objects"] = new JsonObject { ["type"] = "array", ["description"] = "scene objects, with \"$name\" for a parameter's value and \"${name}\" inside a text" },
    }, "sceneTemplate", "objects");

    static JsonObject SceneObject()
    {
        // The same eight keys as TreeBuilder's ObjectKeys and its switch; change them together, or
        // editors and loader will disagree. The name pattern likewise matches ReadName: not empty,
        // no '/' or ':'.
        var properties = new JsonObject
        {
            ["name"] = new JsonObject { ["type"] = "string", ["pattern"] = "^[^/:]+$" },
            ["active"] = new JsonObject { ["type"] = "boolean" },
            ["layer"] = new JsonObject { ["type"] = "integer" },
            ["position"] = Ref("vector3"),
            ["rotation"] = Ref("rotation"),
            ["scale"] = new JsonObject { ["anyOf"] = new JsonArray(new JsonObject { ["type"] = "number" }, Ref("vector3")) },
            ["children"] = new JsonObject { ["type"] = "array", ["items"] = Ref("sceneItem") },
            ["components"] = new JsonObject { ["type"] = "array", ["items"] = Ref("component") },
        };
        return new JsonObject { ["type"] = "object", ["required"] = new JsonArray("name"), ["properties"] = properties, ["additionalProperties"] = false };
    }

    /// <summary>An object of exactly these keys (and "$schema"), the first ones required.</summary>
    static JsonObject Strict(JsonObject properties, params string[] required)
    {
        // Added to the caller's own object, so that a file naming its schema is not flagged for
        // that key.
        properties["$schema"] = Text("the schema of the content format");
        return new JsonObject
        {
            ["type"] = "object",
            ["required"] = new JsonArray([.. required.Select(r => (JsonNode?)r)]),
            ["properties"] = properties,
            ["additionalProperties"] = false,
        };
    }

    /// <summary>
    /// Matches what TreeBuilder needs from Activator.CreateInstance with nonPublic: a parameterless
    /// constructor of any visibility on a class that is not abstract.
    /// </summary>
    static bool CanMake(Type type) =>
        !type.IsAbstract && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null;

    static JsonObject Text(string description) => new() { ["type"] = "string", ["description"] = description };

    /// <summary>
    /// Makes a new node on each call, since one node cannot stand in two places of a JSON tree. The
    /// name is not checked against the table.
    /// </summary>
    internal static JsonObject Ref(string definition) => new() { ["$ref"] = "#/definitions/" + definition };

    static JsonArray Refs(params string[] names) => new([.. names.Select(n => (JsonNode?)Ref(n))]);
}
