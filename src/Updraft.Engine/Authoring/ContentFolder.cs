using System.Text.Json;

namespace Updraft.Engine;

/// <summary>
/// Finds and parses every *.json file below the content folder. It follows no link, opens no special file
/// (pipes, devices and sockets look empty and are refused unopened, so none can block the load), and stops
/// at a sane depth, count and size, naming the limit it hit.
/// </summary>
static class ContentFolder
{
    public const int MaxDepth = 16;
    public const int MaxEntries = 20_000;
    public const int MaxFiles = 5_000;
    public const int MaxFileBytes = 8 * 1024 * 1024;

    static readonly EnumerationOptions OneLevel = new()
    {
        RecurseSubdirectories = false,
        AttributesToSkip = FileAttributes.Hidden | FileAttributes.System | FileAttributes.ReparsePoint,
        IgnoreInaccessible = true,
    };

    public static List<ContentFile> Read(string folder, ContentErrors errors)
    {
        var files = new List<ContentFile>();
        // Read lazily, so each file's faults are reported in the files' order.
        foreach (var (relative, bytes) in ReadBytes(folder, errors))
            if (TryParse(relative, bytes, errors) is { } file) files.Add(file);
        return files;
    }

    /// <summary>Every content file's path below the folder and its bytes as read, in the loader's order; unreadable ones reported.</summary>
    public static IEnumerable<(string Relative, byte[] Bytes)> ReadBytes(string folder, ContentErrors errors)
    {
        var root = Path.GetFullPath(folder);
        foreach (var path in JsonFiles(folder, errors))
        {
            var relative = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (TryReadBytes(path, relative, errors) is { } bytes) yield return (relative, bytes);
        }
    }

    /// <summary>
    /// Every content file below the folder, schemas left out, in ordinal order so that loads, ids and error lists are the same on
    /// every machine; none when the folder is missing or too big, with the reason in <paramref name="errors"/>.
    /// </summary>
    public static List<string> JsonFiles(string folder, ContentErrors errors)
    {
        var paths = new List<string>();
        var root = Path.GetFullPath(folder);
        if (!Directory.Exists(root))
        {
            errors.Add(folder, "$", "a content folder", "no such folder");
            return paths;
        }
        if (!TryFind(folder, root, paths, errors)) paths.Clear();
        paths.Sort(StringComparer.Ordinal);
        return paths;
    }

    /// <summary>Lists the JSON files depth first; false, with the limit named, when the folder is too big to be content.</summary>
    static bool TryFind(string folder, string root, List<string> found, ContentErrors errors)
    {
        var pending = new Stack<(string Path, int Depth)>();
        pending.Push((root, 0));
        var entries = 0;
        var tooDeepReported = false;
        while (pending.Count > 0)
        {
            var (dir, depth) = pending.Pop();
            try
            {
                foreach (var child in new DirectoryInfo(dir).EnumerateFileSystemInfos("*", OneLevel))
                {
                    if (++entries > MaxEntries)
                        return Refuse(folder, $"a content folder of at most {MaxEntries} files and folders", "more; is it the right folder?", errors);
                    if (child is DirectoryInfo)
                    {
                        if (depth + 1 <= MaxDepth) pending.Push((child.FullName, depth + 1));
                        else if (!tooDeepReported)
                        {
                            tooDeepReported = true;
                            errors.Add(folder, "$", $"folders at most {MaxDepth} deep", ContentJson.Quote(Path.GetRelativePath(root, child.FullName)));
                        }
                    }
                    else if (child.Name.EndsWith(".json", StringComparison.OrdinalIgnoreCase) && !ContentSchema.IsSchema(child.Name))
                    {
                        found.Add(child.FullName);
                        if (found.Count > MaxFiles)
                            return Refuse(folder, $"a content folder of at most {MaxFiles} JSON files", "more; is it the right folder?", errors);
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.Add(folder, "$", "a folder that can be read", $"{ContentJson.Quote(Path.GetRelativePath(root, dir))}: {e.Message}");
            }
        }
        return true;
    }

    static bool Refuse(string folder, string expected, string found, ContentErrors errors)
    {
        errors.Add(folder, "$", expected, found);
        return false;
    }

    /// <summary>The file parsed, or null with its faults reported.</summary>
    public static ContentFile? TryParse(string relative, byte[] bytes, ContentErrors errors)
    {
        bytes = ContentText.WithoutByteOrderMark(bytes);
        if (!ContentText.Check(relative, bytes, errors)) return null;
        try
        {
            return new ContentFile(relative, bytes, JsonDocument.Parse(bytes, ContentJson.DocumentOptions));
        }
        catch (JsonException e)
        {
            errors.Add(ContentJson.SyntaxError(relative, e));
            return null;
        }
    }

    /// <summary>The file's bytes, read only when it is a plain file of a sane size.</summary>
    public static byte[]? TryReadBytes(string path, string relative, ContentErrors errors)
    {
        try
        {
            // Pipes, devices and sockets report no length; opening a pipe would wait for a writer forever.
            var length = new FileInfo(path).Length;
            if (length == 0)
            {
                errors.Add(relative, "$", "a JSON file", "an empty file, or a pipe, device or other special file");
                return null;
            }
            if (length > MaxFileBytes)
            {
                errors.Add(relative, "$", $"a file of at most {MaxFileBytes / (1024 * 1024)} MB", $"{length} bytes");
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var bytes = new byte[length];
            var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            return read == bytes.Length ? bytes : bytes[..read];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add(relative, "$", "a file that can be read", e.Message);
            return null;
        }
    }
}
