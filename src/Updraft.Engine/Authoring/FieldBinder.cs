using System.Text.Json;

namespace Updraft.Engine;

/// <summary>Sets the authored fields of an object from the keys of a JSON object, by exact field name.</summary>
sealed class FieldBinder(BindingCache cache, ValueReader values, string contentFolder)
{
    /// <summary>Binds every key of <paramref name="json"/> except the entry's own <paramref name="reserved"/> keys; false if any failed.</summary>
    public bool Bind(object target, JsonElement json, string path, BindScope scope, ReadOnlySpan<string> reserved = default)
    {
        var binding = cache.Binding(target.GetType());
        var ok = true;
        foreach (var property in json.EnumerateObject())
        {
            if (reserved.Contains(property.Name)) continue;
            var at = $"{path}.{property.Name}";
            var field = binding.Find(property.Name);
            if (field == null)
            {
                scope.Error(at, $"a field of {target.GetType().Name}", ContentJson.Quote(property.Name), NameSuggestion.Closest(property.Name, binding.FieldNames));
                ok = false;
                continue;
            }
            var read = binding.TextGrid(field) is { } legend && TextGridReader.IsRows(property.Value)
                ? TextGridReader.TryRead(property.Value, legend, at, scope, out var value)
                : values.TryRead(property.Value, field.FieldType, field.GetValue(target), at, scope, out value);
            if (read &&
                (!binding.IsContentFile(field) || ContentFileCheck.IsInside(contentFolder, (string?)value ?? "", at, scope)))
                field.SetValue(target, value);
            else ok = false;
        }
        return ok;
    }

    /// <summary>Reads a plain record (a class or struct of authored fields), into the field's current instance when it has one.</summary>
    public bool TryReadRecord(JsonElement json, Type type, object? existing, string path, BindScope scope, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Null && !type.IsValueType) return true;
        if (json.ValueKind != JsonValueKind.Object)
            return scope.Mismatch(path, $"{TypeNames.WithArticle(type)} {{ \"field\": value, ... }}", json);
        var target = existing ?? Activator.CreateInstance(type)!;
        value = target;
        return Bind(target, json, path, scope);
    }
}
