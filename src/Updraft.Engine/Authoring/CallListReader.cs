/*
 * Turns the JSON form of a callback list into a filled list object whose calls are bound to real
 * methods while content loads. TryRead gets or makes the list, has ReadCall turn each array item
 * into a call, and then compiles the whole list. ReadCall gathers the keys of one call and leaves
 * its single argument value to TryReadArgument. Faults go to the BindScope with the JSON path of
 * the item. The order matters: describing unbound calls and checking empty references both work on
 * the calls already added to the list.
 */
using System.Reflection;
using System.Text.Json;

namespace Updraft.Engine;

/// <summary>
/// Reads a callback list, an array of persistent calls such as
/// { "target": "@run/RunManager", "method": "OnRunStart" }, and compiles it to delegates at once.
/// </summary>
sealed class CallListReader(ReferenceResolver references)
{
    /// <summary>
    /// Used only for the error text and the spelling suggestion. The switch in ReadCall decides
    /// what is accepted, so a new key belongs in both.
    /// </summary>
    static readonly string[] CallKeys = ["target", "method", "bool", "int", "float", "string", "object", "passArgument"];

    /// <summary>
    /// The out value stays null when the JSON is of the wrong kind or no list can be made. After
    /// that it holds the list even when the result is false.
    /// </summary>
    public bool TryRead(JsonElement json, Type listType, object? existing, string path, BindScope scope, out object? value)
    {
        value = null;
        if (json.ValueKind is not (JsonValueKind.Array or JsonValueKind.Null))
            return scope.Mismatch(path, "a list of calls [ { \"target\": ..., \"method\": ... } ]", json);
        if (existing is not SceneEventBase list)
        {
            // GetConstructor with no types finds only a public parameterless constructor, which is
            // what Activator.CreateInstance needs below.
            if (listType.IsAbstract || listType.GetConstructor(Type.EmptyTypes) == null)
            {
                scope.Error(path, "a field whose callback list class can be made", $"a field of the abstract or constructor-less {listType.Name}");
                return false;
            }
            list = (SceneEventBase)Activator.CreateInstance(listType)!;
        }
        // The JSON replaces the calls of a reused list rather than adding to them, so a JSON null
        // leaves it empty.
        list.persistentCalls.Clear();
        var argument = BindingCache.ListArgument(listType);
        var ok = true;
        // Runs parallel to persistentCalls: entry i is the JSON of call i. The path keeps the
        // array position, so if item 0 is unreadable, item 1 becomes call 0 but is still reported
        // as [1].
        var sources = new List<(JsonElement Json, string Path)>();
        if (json.ValueKind == JsonValueKind.Array)
        {
            var i = 0;
            foreach (var item in json.EnumerateArray())
            {
                var at = $"{path}[{i++}]";
                var call = ReadCall(item, argument, at, scope);
                if (call == null) ok = false;
                else
                {
                    list.persistentCalls.Add(call);
                    sources.Add((item, at));
                }
            }
        }
        // Binding is the check: only when some call does not bind are the calls looked at one by one.
        if (list.Compile().Count > 0)
        {
            ok = false;
            for (var i = 0; i < list.persistentCalls.Count; i++)
            {
                var call = list.persistentCalls[i];
                // GetProperty finds "target" here because ReadCall returns no call without a
                // resolved target.
                if (call.Resolve(argument, out _) == null) UnboundCall.Describe(call, sources[i].Json.GetProperty("target").GetString()!, argument, sources[i].Path, scope);
            }
        }
        else ok = EmptyReferencesFit(list, sources, argument, scope);
        value = list;
        return ok;
    }

    /// <summary>A call passing an empty reference to a method that cannot take one would fail each time it runs: false, reported.</summary>
    static bool EmptyReferencesFit(SceneEventBase list, List<(JsonElement Json, string Path)> sources, Type? argument, BindScope scope)
    {
        var ok = true;
        for (var i = 0; i < list.persistentCalls.Count; i++)
        {
            var call = list.persistentCalls[i];
            if (call.argument != PersistentArgument.Object || call.objectValue != null) continue;
            // A generic parameter (a variable's SetValue) says nothing about whether it may be empty.
            if (call.Resolve(argument, out _) is not { DeclaringType.IsGenericType: false } method || method.GetParameters() is not [var parameter]) continue;
            // A parameter marked nullable, or compiled without nullable annotations (state
            // Unknown), passes; only one declared as not null is refused.
            if (new NullabilityInfoContext().Create(parameter).ReadState != NullabilityState.NotNull) continue;
            scope.Error(sources[i].Path + ".object", $"a reference, as {call.method} cannot take an empty one", "none");
            ok = false;
        }
        return ok;
    }

    /// <summary>
    /// Returns null once a fault is reported. The loop goes through all keys first, so one pass can
    /// report several faults of the same call.
    /// </summary>
    PersistentCall? ReadCall(JsonElement json, Type? listArgument, string path, BindScope scope)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            scope.Error(path, "a call { \"target\": ..., \"method\": ... }", ContentJson.Describe(json));
            return null;
        }
        var call = new PersistentCall();
        var ok = true;
        var arguments = 0;
        foreach (var property in json.EnumerateObject())
        {
            var at = $"{path}.{property.Name}";
            switch (property.Name)
            {
                case "target":
                    // The &= runs the resolver even after an earlier key has failed, so this key's
                    // fault is reported too.
                    ok &= references.TryResolve(property.Value, typeof(EngineObject), at, scope, out var target);
                    call.target = (EngineObject?)target;
                    break;
                case "method" when property.Value.ValueKind == JsonValueKind.String:
                    call.method = property.Value.GetString()!;
                    break;
                // Reached only when the guarded case above did not match, as with a number or
                // null.
                case "method":
                    scope.Error(at, "a method name", ContentJson.Describe(property.Value));
                    ok = false;
                    break;
                case "bool" or "int" or "float" or "string" or "object" or "passArgument":
                    arguments++;
                    ok &= TryReadArgument(property, call, at, scope);
                    break;
                default:
                    scope.Error(at, "a call key (" + string.Join(", ", CallKeys) + ")", ContentJson.Quote(property.Name), NameSuggestion.Closest(property.Name, CallKeys));
                    ok = false;
                    break;
            }
        }
        // Each argument key overwrites call.argument, so { "int": 3, "string": "a" } would keep
        // just the later kind; the count of 2 refuses it. No argument key at all is allowed.
        if (arguments > 1)
        {
            scope.Error(path, "at most one argument (bool, int, float, string, object or passArgument)", $"{arguments} of them");
            return null;
        }
        // Leaving here keeps a target that failed to resolve from being reported again as missing.
        if (!ok) return null;
        if (call.target == null)
        {
            scope.Error(path + ".target", "the object or asset to call", json.TryGetProperty("target", out var t) ? ContentJson.Describe(t) : "no \"target\"");
            return null;
        }
        if (call.method.Length == 0)
        {
            scope.Error(path + ".method", "the name of a public method", json.TryGetProperty("method", out var m) ? ContentJson.Describe(m) : "no \"method\"");
            return null;
        }
        // Checked here because TryReadArgument is not told the list's argument type.
        if (call.argument == PersistentArgument.Dynamic && listArgument == null)
        {
            scope.Error(path + ".passArgument", "a list with an argument to pass on (a typed callback list)", "an untyped callback list");
            return null;
        }
        return call;
    }

    bool TryReadArgument(JsonProperty property, PersistentCall call, string path, BindScope scope)
    {
        var json = property.Value;
        switch (property.Name)
        {
            case "passArgument":
                // Only true is accepted; false is refused too, so leaving the key out is the way
                // to say no.
                if (json.ValueKind != JsonValueKind.True)
                    return scope.Mismatch(path, "true (pass the list's own argument on)", json);
                call.argument = PersistentArgument.Dynamic;
                return true;
            case "object":
                // A reference that resolves to null is kept as an Object argument with no value;
                // EmptyReferencesFit judges it once the method is known.
                call.argument = PersistentArgument.Object;
                if (!references.TryResolve(json, typeof(EngineObject), path, scope, out var o)) return false;
                call.objectValue = (EngineObject?)o;
                return true;
        }
        // The last arm stands for "string", so a new scalar key let through by ReadCall would be
        // read as a string until it gets its own arm.
        var (kind, shape, type) = property.Name switch
        {
            "bool" => (PersistentArgument.Bool, ValueShape.Bool, typeof(bool)),
            "int" => (PersistentArgument.Int, ValueShape.Int, typeof(int)),
            "float" => (PersistentArgument.Float, ValueShape.Float, typeof(float)),
            _ => (PersistentArgument.String, ValueShape.String, typeof(string)),
        };
        call.argument = kind;
        if (!ScalarReader.TryRead(shape, type, json, path, scope, out var value)) return false;
        // These casts unbox, so each must match the type handed to ScalarReader above exactly.
        switch (kind)
        {
            case PersistentArgument.Bool: call.boolValue = (bool)value!; break;
            case PersistentArgument.Int: call.intValue = (int)value!; break;
            case PersistentArgument.Float: call.floatValue = (float)value!; break;
            default: call.stringValue = (string?)value; break;
        }
        return true;
    }
}
