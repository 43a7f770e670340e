using System.Text;
using System.Text.Json;

namespace Updraft.Engine;

/// <summary>
/// Rewrites content files into one shape without changing what they load: the same keys, values and
/// comments in the same order, only the spaces and line breaks between them differ.
/// </summary>
public static class ContentFormatter
{
    /// <summary>The file's text in the content shape.</summary>
    /// <exception cref="JsonException">The text is no valid content JSON.</exception>
    public static string Format(ReadOnlySpan<byte> json)
    {
        if (json.StartsWith(Encoding.UTF8.Preamble)) json = json[Encoding.UTF8.Preamble.Length..];
        var (root, end) = FormatReader.Read(json);
        return FormatWriter.Write(root, end);
    }

    /// <summary>
    /// Formats every content file of the folder in place. Returns the files it changed, by path inside the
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
                var formatted = Encoding.UTF8.GetBytes(Format(bytes));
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
