using System.Text.Json;

namespace Updraft.Engine;

/// <summary>Makes a content file's top object name the schema, so that editors find it without a setting.</summary>
static class SchemaLink
{
    const string Key = "\"$schema\"";

    public static FormatEntry Name(FormatEntry root, string schema)
    {
        var link = new FormatValue { Raw = JsonSerializer.Serialize(schema) };
        var top = root.Value;
        if (top.IsScalar) return root;
        if (top.IsArray) return Wrap(root, link);
        var at = top.Items.FindIndex(i => i.Key == Key);
        var entry = new FormatEntry(Key, link);
        if (at < 0) top.Items.Insert(0, entry);
        else
        {
            entry.Leading.AddRange(top.Items[at].Leading);
            entry.Trailing = top.Items[at].Trailing;
            top.Items[at] = entry;
        }
        return root;
    }

    /// <summary>An array of entries becomes <c>{ "$schema": ..., "entries": [...] }</c>, its comments kept around it.</summary>
    static FormatEntry Wrap(FormatEntry root, FormatValue link)
    {
        var list = new FormatValue { IsObject = true };
        list.Items.Add(new FormatEntry(Key, link));
        var entries = new FormatEntry("\"entries\"", root.Value) { Trailing = root.Trailing };
        list.Items.Add(entries);
        var wrapped = new FormatEntry(null, list);
        wrapped.Leading.AddRange(root.Leading);
        return wrapped;
    }
}
