namespace Updraft.Engine;

/// <summary>
/// Keeps file names in content inside the content folder: relative, existing, a plain file, and reached
/// through no link (a linked subfolder could lead anywhere).
/// </summary>
static class ContentFileCheck
{
    const string Expected = "the path of a file inside the content folder, relative to it, such as \"images/coin.png\"";

    public static bool IsInside(string folder, string relative, string path, BindScope scope)
    {
        if (relative.Length == 0) return true;
        var quoted = ContentJson.Quote(relative);
        if (relative.Any(char.IsControl)) return Refuse(path, $"{quoted}, which holds a control character", scope);
        if (Path.IsPathRooted(relative) || relative.Contains('\\')) return Refuse(path, quoted, scope);
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, relative));
        if (!full.StartsWith(root, StringComparison.Ordinal)) return Refuse(path, $"{quoted}, which leads out of it", scope);
        if (LinkOnTheWay(root, full) is { } link) return Refuse(path, $"{quoted}, which passes through the link \"{link}\"", scope);
        var file = new FileInfo(full);
        if (!file.Exists) return Refuse(path, $"{quoted}, which is no file there", scope);
        if (file.LinkTarget != null) return Refuse(path, $"{quoted}, which is a link", scope);
        // Pipes, devices and sockets report no length, and no content file is empty.
        if (file.Length == 0) return Refuse(path, $"{quoted}, which is empty or a special file", scope);
        return true;
    }

    /// <summary>The first folder between the root and the file that is a link, relative to the root; null when none is.</summary>
    static string? LinkOnTheWay(string root, string full)
    {
        var relative = Path.GetRelativePath(root, Path.GetDirectoryName(full)!);
        if (relative == ".") return null;
        var walked = root;
        foreach (var segment in relative.Split(Path.DirectorySeparatorChar))
        {
            walked = Path.Combine(walked, segment);
            if (new DirectoryInfo(walked).LinkTarget != null) return Path.GetRelativePath(root, walked).Replace('\\', '/');
        }
        return null;
    }

    static bool Refuse(string path, string found, BindScope scope)
    {
        scope.Error(path, Expected, found);
        return false;
    }
}
