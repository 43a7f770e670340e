using System.Reflection;

namespace Updraft.Engine;

/// <summary>The authored fields of one type by exact name, read by reflection once.</summary>
sealed class TypeBinding
{
    readonly Dictionary<string, FieldInfo> fields = new(StringComparer.Ordinal);

    public TypeBinding(Type type)
    {
        Type = type;
        foreach (var field in AuthoredFields.Of(type)) fields.TryAdd(field.Name, field);
    }

    public Type Type { get; }

    public IEnumerable<string> FieldNames => fields.Keys;

    public FieldInfo? Find(string name) => fields.GetValueOrDefault(name);
}
