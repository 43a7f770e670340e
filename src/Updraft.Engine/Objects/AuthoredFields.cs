using System.Reflection;
using System.Runtime.CompilerServices;

namespace Updraft.Engine;

/// <summary>
/// The fields a designer sets: public or marked <see cref="SerializedAttribute"/>, not read-only, not
/// marked non-serialized, declared below the object model's own classes. Content binds them and copies keep them.
/// </summary>
static class AuthoredFields
{
    static readonly ConditionalWeakTable<Type, FieldInfo[]> Cache = new();

    public static FieldInfo[] Of(Type type) => Cache.GetValue(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current != null && !IsModelRoot(current); current = current.BaseType)
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.IsInitOnly && (field.IsPublic || field.IsDefined(typeof(SerializedAttribute))) && !field.IsDefined(typeof(NonSerializedAttribute)))
                    fields.Add(field);
        return fields.ToArray();
    });

    static bool IsModelRoot(Type type) =>
        type == typeof(object) || type == typeof(ValueType) || type == typeof(Behaviour) || type == typeof(Component) ||
        type == typeof(DataAsset) || type == typeof(EngineObject);
}
