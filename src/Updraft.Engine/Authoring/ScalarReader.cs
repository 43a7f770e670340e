/*
 * Converts one JSON value to a boxed boolean, number, string or enumeration value. In TryRead the
 * guarded case of a shape accepts the value, and an unguarded case after it catches what the guard
 * refused and reports a mismatch; enumerations go to TryEnum whole. TryFloat is also what
 * MathReader uses for vector and colour components, so both follow the same rule for floats.
 */
using System.Text.Json;

namespace Updraft.Engine;

/// <summary>Reads booleans, numbers, strings and enumerations by name.</summary>
static class ScalarReader
{
    public static bool TryRead(ValueShape shape, Type type, JsonElement json, string path, BindScope scope, out object? value)
    {
        value = null;
        switch (shape)
        {
            case ValueShape.Bool when json.ValueKind is JsonValueKind.True or JsonValueKind.False:
                value = json.GetBoolean();
                return true;
            case ValueShape.Bool:
                return scope.Mismatch(path, "true or false", json);
            // The kind is tested first because JsonElement's number getters throw on anything but
            // a number. 1.5 and 2147483648 are numbers but not 32-bit integers, so they fall
            // through to the mismatch below.
            case ValueShape.Int when json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out var i):
                value = i;
                return true;
            case ValueShape.Int:
                return scope.Mismatch(path, "a whole number (32-bit)", json);
            case ValueShape.Long when json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out var l):
                value = l;
                return true;
            case ValueShape.Long:
                return scope.Mismatch(path, "a whole number (64-bit)", json);
            case ValueShape.Float when TryFloat(json, out var f):
                value = f;
                return true;
            case ValueShape.Double when json.ValueKind == JsonValueKind.Number && json.TryGetDouble(out var d):
                value = d;
                return true;
            case ValueShape.Float or ValueShape.Double:
                return scope.Mismatch(path, "a number", json);
            case ValueShape.String when json.ValueKind is JsonValueKind.String or JsonValueKind.Null:
                // GetString gives null for a JSON null, so null is an accepted string value,
                // unlike for the other scalars.
                value = json.GetString();
                return true;
            case ValueShape.String:
                return scope.Mismatch(path, "a string", json);
            case ValueShape.Enum:
                return TryEnum(type, json, path, scope, out value);
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, "not a scalar");
        }
    }

    /// <summary>A finite number that fits a float.</summary>
    public static bool TryFloat(JsonElement json, out float value)
    {
        value = 0;
        if (json.ValueKind != JsonValueKind.Number || !json.TryGetDouble(out var d)) return false;
        // Narrowing can overflow: 1e39 fits a double but becomes infinity as a float and is
        // refused. The out value is then infinite, so callers must go by the result.
        value = (float)d;
        return float.IsFinite(value);
    }

    static bool TryEnum(Type type, JsonElement json, string path, BindScope scope, out object? value)
    {
        value = null;
        var names = Enum.GetNames(type);
        var expected = $"one of the {type.Name} names ({string.Join(", ", names)})";
        if (json.ValueKind != JsonValueKind.String) return scope.Mismatch(path, expected, json);
        var name = json.GetString()!;
        // Checked against the names before parsing, because Enum.Parse would also accept numbers
        // such as "1" and comma-separated lists. The comparison is case-sensitive.
        if (Array.IndexOf(names, name) < 0)
        {
            scope.Error(path, expected, ContentJson.Quote(name), NameSuggestion.Closest(name, names));
            return false;
        }
        value = Enum.Parse(type, name);
        return true;
    }
}
