using System.Reflection;

namespace Updraft.Engine;

/// <summary>The authored fields of one type by exact name (or the name given by <see cref="AuthoredNameAttribute"/>), read by reflection once.</summary>
sealed class TypeBinding
{
    readonly Dictionary<string, FieldInfo> fields = new(StringComparer.Ordinal);
    readonly HashSet<FieldInfo> contentFiles = [];
    readonly Dictionary<FieldInfo, TextGridAttribute> textGrids = [];

    public TypeBinding(Type type)
    {
        Type = type;
        foreach (var field in AuthoredFields.Of(type))
        {
            fields.TryAdd(field.GetCustomAttribute<AuthoredNameAttribute>()?.Name ?? field.Name, field);
            if (field.FieldType == typeof(string) && field.IsDefined(typeof(ContentFileAttribute))) contentFiles.Add(field);
            if (field.FieldType == typeof(bool[,]) && field.GetCustomAttribute<TextGridAttribute>() is { } legend) textGrids[field] = legend;
        }
    }

    public Type Type { get; }

    public IEnumerable<string> FieldNames => fields.Keys;

    public FieldInfo? Find(string name) => fields.GetValueOrDefault(name);

    /// <summary>Whether the field names a file of the content folder.</summary>
    public bool IsContentFile(FieldInfo field) => contentFiles.Contains(field);

    /// <summary>What the characters of the field's text rows stand for, when it may be written so.</summary>
    public TextGridAttribute? TextGrid(FieldInfo field) => textGrids.GetValueOrDefault(field);
}
