/*
 * Describes in JSON schema terms the forms in which a field's value may be written. Shared holds
 * the fixed definitions for vectors, colours, curves, references and call lists; Of maps a type's
 * shape to a ref to one of them or to a schema built on the spot, calling itself for elements and
 * constructor parameters. Plain records go to a callback, because the table of definitions belongs
 * to SchemaBuilder, which must also add Shared to that table for the refs to resolve. A change in
 * what the loader's readers accept needs the matching change here.
 */
using System.Text.Json.Nodes;

namespace Updraft.Engine;

/// <summary>How each kind of field value is written, in schema terms, as the loader's readers accept it.</summary>
sealed class SchemaValues
{
    /// <summary>
    /// The order matters: Vector takes the first names up to its maximum, so a vector2 gets "x" and
    /// "y" and a rotation all four.
    /// </summary>
    static readonly string[] Xyzw = ["x", "y", "z", "w"];

    /// <summary>Definitions every value kind below refers to.</summary>
    public IEnumerable<(string Name, JsonNode Node)> Shared =>
    [
        ("vector2", Vector(2, 2)),
        ("vector3", Vector(3, 3)),
        ("vector4", Vector(4, 4)),
        ("rotation", Vector(3, 4)),
        ("color", new JsonObject
        {
            ["anyOf"] = new JsonArray(
                Numbers(3, 4),
                new JsonObject { ["type"] = "string", ["pattern"] = "^#([0-9a-fA-F]{6}|[0-9a-fA-F]{8})$" },
                Keys(["r", "g", "b", "a"], "number")),
        }),
        ("curve", new JsonObject
        {
            ["anyOf"] = new JsonArray(
                new JsonObject { ["type"] = "array", ["items"] = SchemaBuilder.Ref("curveKey") },
                new JsonObject
                {
                    ["type"] = "object",
                    ["properties"] = new JsonObject { ["keys"] = new JsonObject { ["type"] = "array", ["items"] = SchemaBuilder.Ref("curveKey") } },
                    ["additionalProperties"] = false,
                }),
        }),
        ("curveKey", new JsonObject { ["anyOf"] = new JsonArray(Numbers(2, 4), Keys(["time", "value", "inTangent", "outTangent"], "number")) }),
        ("reference", new JsonObject
        {
            ["description"] = "\"@id\" an asset or template, \"#Root/Child\" an object of this file, \":Type\" after either a component; null or \"\" nothing",
            ["type"] = new JsonArray("string", "null"),
            ["pattern"] = "^([@#].+)?$",
        }),
        ("callList", new JsonObject
        {
            ["type"] = new JsonArray("array", "null"),
            ["items"] = new JsonObject
            {
                ["type"] = "object",
                ["required"] = new JsonArray("target", "method"),
                ["properties"] = new JsonObject
                {
                    ["target"] = SchemaBuilder.Ref("reference"),
                    ["method"] = new JsonObject { ["type"] = "string" },
                    ["bool"] = new JsonObject { ["type"] = "boolean" },
                    ["int"] = new JsonObject { ["type"] = "integer" },
                    ["float"] = new JsonObject { ["type"] = "number" },
                    ["string"] = new JsonObject { ["type"] = new JsonArray("string", "null") },
                    ["object"] = SchemaBuilder.Ref("reference"),
                    ["passArgument"] = new JsonObject { ["const"] = true },
                },
                ["additionalProperties"] = false,
            },
        }),
    ];

    /// <summary>The schema of a field of this type; null for a type content cannot set.</summary>
    public JsonNode? Of(Type type, BindingCache cache, Func<Type, JsonNode> record)
    {
        // Null from here means that content cannot set the type, and SchemaBuilder then leaves the
        // field out.
        switch (cache.Shape(type))
        {
            case ValueShape.Bool: return Kind("boolean");
            // Both widths share "integer", so a number too large for 32 bits passes the schema and
            // is refused only by ScalarReader.
            case ValueShape.Int or ValueShape.Long: return Kind("integer");
            case ValueShape.Float or ValueShape.Double: return Kind("number");
            case ValueShape.String: return new JsonObject { ["type"] = new JsonArray("string", "null") };
            // Only the exact names are listed, matching ScalarReader, which refuses numbers and
            // other casing.
            case ValueShape.Enum: return new JsonObject { ["enum"] = new JsonArray([.. Enum.GetNames(type).Select(n => (JsonNode?)n)]) };
            case ValueShape.Vector2: return SchemaBuilder.Ref("vector2");
            case ValueShape.Vector3: return SchemaBuilder.Ref("vector3");
            case ValueShape.Vector4: return SchemaBuilder.Ref("vector4");
            case ValueShape.Quaternion: return SchemaBuilder.Ref("rotation");
            case ValueShape.Color: return SchemaBuilder.Ref("color");
            case ValueShape.Curve: return SchemaBuilder.Ref("curve");
            case ValueShape.Reference: return SchemaBuilder.Ref("reference");
            case ValueShape.CallList: return SchemaBuilder.Ref("callList");
            case ValueShape.Array or ValueShape.List:
                // An array gives its element type directly, a list through its one type argument.
                var element = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
                // An element that cannot be written makes the whole collection null too, instead
                // of yielding an array schema with unknown items. The collection itself may be
                // null in content.
                return Of(element, cache, record) is { } item ? new JsonObject { ["type"] = new JsonArray("array", "null"), ["items"] = item } : null;
            case ValueShape.Grid:
                // A grid is written as an array of rows, each an array of cells. Unlike lists, it
                // does not accept null.
                return Of(type.GetElementType()!, cache, record) is { } cell
                    ? new JsonObject { ["type"] = "array", ["items"] = new JsonObject { ["type"] = "array", ["items"] = cell } }
                    : null;
            case ValueShape.Positional: return Positional(cache.Positional(type)!, cache, record);
            // The callback returns a ref and not the record's fields, which is what lets a record
            // contain itself.
            case ValueShape.Record: return record(type);
            default: return null;
        }
    }

    /// <summary>A grid that may also be drawn as rows of text.</summary>
    public static JsonNode WithTextRows(JsonNode grid, TextGridAttribute legend) => new JsonObject
    {
        ["anyOf"] = new JsonArray(grid, new JsonObject
        {
            ["description"] = $"rows of text, top row first: {legend.TrueCharacters} true, {legend.FalseCharacters} false",
            ["type"] = "array",
            ["items"] = new JsonObject { ["type"] = "string", ["pattern"] = "^[" + Escape(legend.TrueCharacters + legend.FalseCharacters) + "]+$" },
        }),
    };

    /// <summary>A constructed record: its values in order, by name, or a single value where it takes one.</summary>
    JsonNode Positional(PositionalRecord positional, BindingCache cache, Func<Type, JsonNode> record)
    {
        var ps = positional.Parameters;
        // C# puts optional parameters last, so a shorter array can leave out only trailing values.
        // A constructor (int a, int b, int c = 0) gives "minItems" 2 and "maxItems" 3.
        var required = ps.Count(p => !p.HasDefaultValue);
        var byName = new JsonObject();
        var items = new JsonArray();
        foreach (var p in ps)
        {
            // A parameter of a type content cannot set gets the empty schema, which accepts
            // anything. Skipping it would shift the later parameters, since "items" as an array
            // matches values by position.
            var schema = Of(p.ParameterType, cache, record) ?? new JsonObject();
            byName[p.Name!] = schema;
            // The schema already has a parent in byName, and adding the same node to a second one
            // would throw, so the array gets a copy.
            items.Add(schema.DeepClone());
        }
        // The object form lists no required keys, so a missing one is not flagged while typing,
        // whereas the array form does demand its minimum length.
        var forms = new JsonArray(
            new JsonObject { ["type"] = "array", ["items"] = items, ["minItems"] = required, ["maxItems"] = ps.Length },
            new JsonObject { ["type"] = "object", ["properties"] = byName, ["additionalProperties"] = false });
        // The lone form is offered only when a constructor of one value exists and its type can be
        // written: one that takes a float adds a plain number as a third form.
        if (positional.Single is { } single && Of(single.GetParameters()[0].ParameterType, cache, record) is { } one) forms.Add(one);
        return new JsonObject { ["anyOf"] = forms };
    }

    /// <summary>
    /// Vector(3, 4), the rotation, accepts three or four numbers in an array, or an object with any
    /// of "x", "y", "z" and "w".
    /// </summary>
    static JsonObject Vector(int min, int max) => new() { ["anyOf"] = new JsonArray(Numbers(min, max), Keys(Xyzw[..max], "number")) };

    static JsonObject Numbers(int min, int max) => new()
    {
        ["type"] = "array",
        ["items"] = Kind("number"),
        ["minItems"] = min,
        ["maxItems"] = max,
    };

    /// <summary>
    /// Nothing is required, in line with MathReader, where a component left out of an object counts
    /// as zero; an unknown key is refused by both.
    /// </summary>
    static JsonObject Keys(string[] names, string kind) => new()
    {
        ["type"] = "object",
        ["properties"] = new JsonObject([.. names.Select(n => KeyValuePair.Create(n, (JsonNode?)Kind(kind)))]),
        ["additionalProperties"] = false,
    };

    static JsonObject Kind(string kind) => new() { ["type"] = kind };

    /// <summary>
    /// The characters land inside a [...] class, where ']', '-', '^' and '\' have a meaning of
    /// their own, so everything but letters and digits gets a backslash. "#" and "." as legend give
    /// the pattern "^[\#\.]+$".
    /// </summary>
    static string Escape(string characters) => string.Concat(characters.Select(c => char.IsLetterOrDigit(c) ? c.ToString() : "\\" + c));
}
