using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Updraft.Engine;

/// <summary>
/// Finds the <see cref="RequiredAttribute"/> fields left empty in a bound asset or component, and in the
/// records (and lists of records) it holds, each with the JSON path of the entry or record that lacks it.
/// </summary>
static class RequiredFields
{
    // Records inside records inside records are as deep as content goes; the bound keeps a cycle of defaults finite.
    const int MostDepth = 8;

    static readonly ConditionalWeakTable<Type, FieldInfo[]> Required = new();
    static readonly ConditionalWeakTable<Type, FieldInfo[]> Nested = new();

    /// <summary>Reports each required field left empty; false when there was one.</summary>
    public static bool Check(object target, string path, BindScope scope)
    {
        var before = scope.Errors.Count;
        Check(target, path, scope, 0);
        return scope.Errors.Count == before;
    }

    static void Check(object target, string path, BindScope scope, int depth)
    {
        var type = target.GetType();
        foreach (var field in RequiredOf(type))
        {
            var value = field.GetValue(target);
            if (value == null) scope.Error(path, $"a value for {field.Name}, which {type.Name} requires", "none");
            else if (value is IList items)
                for (var i = 0; i < items.Count; i++)
                    if (items[i] == null) scope.Error($"{path}.{field.Name}[{i}]", $"an item set (every item of {field.Name}, which {type.Name} requires)", "an empty one");
        }
        if (depth >= MostDepth) return;
        foreach (var field in NestedOf(type))
        {
            var value = field.GetValue(target);
            if (value is IList items)
            {
                for (var i = 0; i < items.Count; i++)
                    if (items[i] is { } item) Check(item, $"{path}.{field.Name}[{i}]", scope, depth + 1);
            }
            else if (value != null) Check(value, $"{path}.{field.Name}", scope, depth + 1);
        }
    }

    static FieldInfo[] RequiredOf(Type type) => Required.GetValue(type, static t =>
        [.. AuthoredFields.Of(t).Where(f => f.IsDefined(typeof(RequiredAttribute)))]);

    /// <summary>The authored fields holding records, or lists of them, that have required fields of their own.</summary>
    static FieldInfo[] NestedOf(Type type) => Nested.GetValue(type, static t =>
        [.. AuthoredFields.Of(t).Where(f => ElementOf(f.FieldType) is { } e && HasRequired(e, 0))]);

    static Type? ElementOf(Type type)
    {
        if (type.IsArray && type.GetArrayRank() == 1) type = type.GetElementType()!;
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) type = type.GetGenericArguments()[0];
        if (typeof(EngineObject).IsAssignableFrom(type) || type.IsPrimitive || type == typeof(string) || type.IsEnum) return null;
        return type;
    }

    static bool HasRequired(Type type, int depth) =>
        depth < MostDepth && AuthoredFields.Of(type).Any(f => f.IsDefined(typeof(RequiredAttribute)) || (ElementOf(f.FieldType) is { } e && e != type && HasRequired(e, depth + 1)));
}
