/*
 * Rewrites a scene template's JSON for one use and remembers where the pieces came from. Expand
 * first looks for a kept result; failing that, ReadValues collects the values by name and Node
 * walks the template's objects, building a copy with the names replaced. Node carries two paths,
 * where the JSON was written and where it ends up, and notes differences in the origin, which the
 * returned Scope uses to place errors found later. All scopes share the use's error list, so
 * comparing its count before and after tells whether the expansion failed.
 */
using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Updraft.Engine;

/// <summary>
/// One use of a scene template: its objects' JSON with every "$name" replaced by the use's value (a list given
/// where an item of a list stands puts its items there) and every "${name}" inside a text by the value's text.
/// "${parent}" is the path of the object the template is placed under.
/// </summary>
sealed partial class TemplateExpansion
{
    public const string Parent = "parent";

    /// <summary>
    /// A null Json is a real value, the JSON null; that no value exists is shown by Lookup
    /// returning null instead. Written is a path in the use when FromUse is set, otherwise one in
    /// the template's file.
    /// </summary>
    readonly record struct Value(JsonNode? Json, bool FromUse, string Written);

    readonly SceneTemplateSource template;
    /// <summary>
    /// For faults in the template's own text, reported by the path where it was written. It has no
    /// origin, unlike Scope, whose paths are those of the expanded JSON.
    /// </summary>
    readonly BindScope templateScope;
    readonly TemplateOrigin origin;
    readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);

    TemplateExpansion(SceneTemplateSource template, BindScope useScope, TemplateOrigin.Move[]? moves = null)
    {
        this.template = template;
        templateScope = new BindScope(template.File, null, useScope.Errors);
        origin = new TemplateOrigin(useScope, templateScope, moves);
        Scope = new BindScope(template.File, null, useScope.Errors, origin);
    }

    /// <summary>Where the expanded objects are read: errors go to the template's file or to the use.</summary>
    public BindScope Scope { get; }

    /// <summary>
    /// The template's objects for the use <c>{ "use": "@id", "with": { ... } }</c> at <paramref name="path"/>; null,
    /// with the faults reported, when a value is missing or unknown (the objects would only repeat the fault).
    /// </summary>
    /// <remarks>With <paramref name="kept"/>, a use expanded before is taken from there, and one expanded now is kept.</remarks>
    public static (JsonElement Objects, BindScope Scope)? Expand(SceneTemplateSource template, JsonElement use, string path, BindScope useScope, string? parent,
        TemplateExpansions? kept = null)
    {
        // The key holds the template's id, not its JSON, so the kept expansions must not outlive a
        // change to the template.
        var key = kept == null ? null : TemplateExpansions.Key(template, use, useScope.File, path, parent);
        // Only the JSON and its moves are reused. The scope is made anew from this use's scope, so
        // that binding errors go to the current load's list.
        if (key != null && kept!.TryGet(key, out var keptObjects, out var moves)) return (keptObjects, new TemplateExpansion(template, useScope, moves).Scope);
        var before = useScope.Errors.Count;
        var expansion = new TemplateExpansion(template, useScope);
        expansion.ReadValues(use, path, useScope, parent);
        var objects = expansion.Node(Parse(template.Objects), template.Path, template.Path);
        // Any fault from ReadValues or Node ends up here, and Node runs even after ReadValues
        // failed, so one load reports both kinds. Returning before Keep is what keeps faulty
        // expansions out of the store, where a later hit would hide their errors.
        if (useScope.Errors.Count > before) return null;
        var element = ToElement(objects);
        if (key != null) kept!.Keep(key, element, expansion.origin.Moves);
        return (element, expansion.Scope);
    }

    void ReadValues(JsonElement use, string path, BindScope useScope, string? parent)
    {
        // Later entries replace earlier ones, so a value from "with" wins over the default. The
        // path swaps the ending: a template.Path of "entries[2].objects" gives
        // "entries[2].defaults.size". Path must therefore end in ".objects".
        foreach (var (name, json) in template.Defaults) values[name] = new Value(Parse(json), false, $"{template.Path[..^".objects".Length]}.defaults.{name}");
        if (parent != null) values[Parent] = new Value(JsonValue.Create(parent), true, path);
        // Without "with" this is a default element of kind Undefined, which is no fault in itself:
        // a template whose parameters all have defaults needs none.
        var given = use.TryGetProperty("with", out var with) ? with : default;
        if (given.ValueKind == JsonValueKind.Object)
        {
            foreach (var property in given.EnumerateObject())
            {
                var known = template.Parameters.Contains(property.Name) || template.Defaults.ContainsKey(property.Name);
                if (known) values[property.Name] = new Value(Parse(property.Value), true, $"{path}.with.{property.Name}");
                else useScope.Error($"{path}.with.{property.Name}", $"a parameter of the template @{template.Id} ({Names()})", ContentJson.Quote(property.Name),
                    NameSuggestion.Closest(property.Name, template.Parameters.Concat(template.Defaults.Keys)));
            }
        }
        else if (given.ValueKind != JsonValueKind.Undefined) useScope.Mismatch(path + ".with", "an object of the template's parameters and their values", given);
        foreach (var name in template.Parameters)
            if (!values.ContainsKey(name)) useScope.Error(path + ".with", $"a value for each parameter of the template @{template.Id} ({Names()})", $"none for \"{name}\"");
    }

    string Names() => string.Join(", ", template.Parameters.Concat(template.Defaults.Keys));

    /// <summary>The JSON as nodes to rewrite; built by hand, as the file's own text may hold comments and trailing commas.</summary>
    static JsonNode? Parse(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Object => ObjectOf(json),
        JsonValueKind.Array => new JsonArray([.. json.EnumerateArray().Select(Parse)]),
        JsonValueKind.Null => null,
        _ => JsonValue.Create(json),
    };

    static JsonObject ObjectOf(JsonElement json)
    {
        var obj = new JsonObject();
        // The indexer lets a repeated key take its last value, where Add would throw.
        foreach (var property in json.EnumerateObject()) obj[property.Name] = Parse(property.Value);
        return obj;
    }

    static JsonElement ToElement(JsonNode? node)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            if (node == null) writer.WriteNullValue();
            else node.WriteTo(writer);
        }
        using var document = JsonDocument.Parse(buffer.WrittenMemory);
        // The clone outlives the document, which is disposed on return.
        return document.RootElement.Clone();
    }

    JsonNode? Node(JsonNode? node, string written, string expanded)
    {
        // Notes nothing while both paths are equal, which holds until a spliced list shifts the
        // items after it.
        origin.Add(expanded, false, written);
        switch (node)
        {
            case JsonObject obj:
                var copy = new JsonObject();
                // Only values are rewritten, never keys. A "$name" standing as a property's value
                // takes a list whole; splicing happens only among an array's items.
                foreach (var (key, item) in obj) copy[key] = Node(item, $"{written}.{key}", $"{expanded}.{key}");
                return copy;
            case JsonArray array:
                var items = new JsonArray();
                for (var i = 0; i < array.Count; i++)
                {
                    // The index counts items already put out, not those read. With ["$rows",
                    // {...}] and three rows, the object written at [1] lands at [3]; with an empty
                    // list it lands at [0].
                    var at = $"{expanded}[{items.Count}]";
                    if (!IsWhole(array[i], out var name)) items.Add(Node(array[i], $"{written}[{i}]", at));
                    else if (Lookup(name, $"{written}[{i}]", $"${name}") is not { } value) items.Add(array[i]!.DeepClone());
                    else if (value.Json is JsonArray spliced)
                        for (var k = 0; k < spliced.Count; k++) items.Add(Given(value, spliced[k], $"{value.Written}[{k}]", $"{expanded}[{items.Count}]"));
                    else items.Add(Given(value, value.Json, value.Written, at));
                }
                return items;
            case JsonValue text when text.TryGetValue<string>(out var s):
                // A text such as "$5" or "$" does not match the name pattern and stays as it is. A
                // name without a value also stays, its fault being reported already.
                if (IsWhole(node, out var whole))
                    return Lookup(whole, written, s) is { } value ? Given(value, value.Json, value.Written, expanded) : node.DeepClone();
                return s.Contains("${", StringComparison.Ordinal) ? JsonValue.Create(Interpolate(s, written)) : node.DeepClone();
            default:
                return node?.DeepClone();
        }
    }

    JsonNode? Given(Value value, JsonNode? json, string written, string expanded)
    {
        origin.Add(expanded, value.FromUse, written);
        // Cloned because a value may be used many times and a node can have only one parent. The
        // clone is not searched for names, so a "$x" inside a given value stays plain text.
        return json?.DeepClone();
    }

    /// <summary>Whether the JSON is a text "$name" standing for a whole value.</summary>
    static bool IsWhole(JsonNode? node, out string name)
    {
        var match = node is JsonValue text && text.TryGetValue<string>(out var s) ? WholeName().Match(s) : null;
        name = match is { Success: true } ? match.Groups[1].Value : "";
        return name.Length > 0;
    }

    /// <summary>
    /// The result is a text even when "${name}" is all there is: with n = 3, "${n}" gives "3" where
    /// "$n" gives the number 3. Lists, objects, booleans and null are faults here.
    /// </summary>
    string Interpolate(string text, string written) => InnerName().Replace(text, match =>
    {
        if (Lookup(match.Groups[1].Value, written, text) is not { } value) return match.Value;
        if (value.Json is JsonValue v && v.GetValueKind() is JsonValueKind.String or JsonValueKind.Number) return v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : v.ToJsonString();
        templateScope.Error(written, $"a text or number for \"{match.Value}\" inside a text", value.Json?.ToJsonString() ?? "null");
        return match.Value;
    });

    /// <summary>
    /// Returns null without a report for a declared parameter that has no value, because ReadValues
    /// has already reported it at the use. The parent has a value only when the template is placed
    /// under an object.
    /// </summary>
    Value? Lookup(string name, string written, string text)
    {
        if (values.TryGetValue(name, out var value)) return value;
        if (name == Parent) templateScope.Error(written, "a template that names ${parent} placed under an object", $"{ContentJson.Quote(text)}, placed among a scene's root objects");
        else if (!template.Parameters.Contains(name) && !template.Defaults.ContainsKey(name))
            templateScope.Error(written, $"a parameter of the template ({Names()}, or {Parent})", ContentJson.Quote(text), NameSuggestion.Closest(name, template.Parameters.Concat(template.Defaults.Keys)));
        return null;
    }

    [GeneratedRegex(@"^\$([A-Za-z][A-Za-z0-9_]*)$")]
    private static partial Regex WholeName();

    [GeneratedRegex(@"\$\{([A-Za-z][A-Za-z0-9_]*)\}")]
    private static partial Regex InnerName();
}
