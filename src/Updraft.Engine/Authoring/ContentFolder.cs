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
        var paths = Directory.GetFiles(root, "*.json", Walk);
        // Ordinal order keeps loads, ids and error lists the same on every machine.
        Array.Sort(paths, StringComparer.Ordinal);
        foreach (var path in paths)
        {
            var relative = Path.GetRelativePath(root, path).Replace('\\', '/');
            var bytes = File.ReadAllBytes(path);
            try
            {
                files.Add(new ContentFile(relative, bytes, JsonDocument.Parse(bytes, ContentJson.DocumentOptions)));
            }
            catch (JsonException e)
            {
                // The reader counts lines from 0; a duplicate key has no line, but its path finds one later.
                var why = e.Message.Split(" Path:")[0].Split(" LineNumber:")[0].TrimEnd('.');
                errors.Add(new ContentError(relative, e.Path ?? "$", "valid JSON", "a syntax error: " + why)
                {
                    Line = (int)(e.LineNumber ?? -1) + 1,
                });
            }
        }
        return files;
    }
}
