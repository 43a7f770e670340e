using System.Text.Json;

namespace Updraft.Engine;

/// <summary>Finds and parses every *.json file below the content folder, never following links out of it.</summary>
static class ContentFolder
{
    static readonly EnumerationOptions Walk = new()
    {
        RecurseSubdirectories = true,
        AttributesToSkip = FileAttributes.Hidden | FileAttributes.System | FileAttributes.ReparsePoint,
        MatchCasing = MatchCasing.CaseInsensitive,
    };

    public static List<ContentFile> Read(string folder, ContentErrors errors)
    {
        var files = new List<ContentFile>();
        var root = Path.GetFullPath(folder);
        if (!Directory.Exists(root))
        {
            errors.Add(folder, "$", "a content folder", "no such folder");
            return files;
        }
        foreach (var path in JsonFiles(root))
        {
            var relative = Path.GetRelativePath(root, path).Replace('\\', '/');
            var bytes = File.ReadAllBytes(path);
            try
            {
                files.Add(new ContentFile(relative, bytes, JsonDocument.Parse(bytes, ContentJson.DocumentOptions)));
            }
            catch (JsonException e)
            {
                errors.Add(ContentJson.SyntaxError(relative, e));
            }
        }
        return files;
    }

    /// <summary>Every content file below the folder, in ordinal order so that loads, ids and error lists are the same on every machine.</summary>
    public static string[] JsonFiles(string root)
    {
        var paths = Directory.GetFiles(root, "*.json", Walk);
        Array.Sort(paths, StringComparer.Ordinal);
        return paths;
    }
}
