using System.Text;
using System.Text.Json;

namespace Updraft.Engine;

/// <summary>
/// Rewrites content files into one shape without changing what they load: the same keys, values and
/// comments in the same order, only the spaces and line breaks between them differ.
/// </summary>
public static class ContentFormatter
{
    /// <summary>
    /// The file's text in the content shape; with <paramref name="schema"/>, the path of the schema from the
    /// file, its top object names that schema (a file of an array of entries becomes an object of entries).
    /// </summary>
    /// <exception cref="JsonException">The text is no valid content JSON.</exception>
    public static string Format(ReadOnlySpan<byte> json, string? schema = null)
    {
        if (json.StartsWith(Encoding.UTF8.Preamble)) json = json[Encoding.UTF8.Preamble.Length..];
        var (root, end) = FormatReader.Read(json);
        if (schema != null) root = SchemaLink.Name(root, schema);
        return FormatWriter.Write(root, end);
    }

    /// <summary>A file of the content folder formatted as <see cref="FormatFolder"/> writes it.</summary>
    /// <exception cref="JsonException">The text is no valid content JSON.</exception>
    public static string FormatFile(string folder, string path, ReadOnlySpan<byte> json)
    {
        var schema = Path.Combine(Path.GetFullPath(folder), ContentSchema.FileName);
        var link = File.Exists(schema) ? Path.GetRelativePath(Path.GetDirectoryName(Path.GetFullPath(path))!, schema).Replace('\\', '/') : null;
        return Format(json, link);
    }

    /// <summary>
    /// Formats every content file of the folder in place, each naming the folder's schema when it has one
    /// (<see cref="ContentSchema.FileName"/> at its top). Returns the files it changed, by path inside the
    /// folder; a file that does not parse is left as it is and reported.
    /// </summary>
    public static (IReadOnlyList<string> Changed, IReadOnlyList<ContentError> Errors) FormatFolder(string folder)
    {
        var changed = new List<string>();
        var errors = new ContentErrors();
        var root = Path.GetFullPath(folder);
        foreach (var path in ContentFolder.JsonFiles(folder, errors))
        {
            var relative = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (ContentFolder.TryReadBytes(path, relative, errors) is not { } bytes) continue;
            try
            {
                var formatted = Encoding.UTF8.GetBytes(FormatFile(root, path, bytes));
                if (bytes.AsSpan().SequenceEqual(formatted)) continue;
                File.WriteAllBytes(path, formatted);
                changed.Add(relative);
            }
            catch (JsonException e)
            {
                errors.Add(ContentJson.SyntaxError(relative, e));
            }
        }
        return (changed, errors.All);
    }
}
