namespace Updraft.Engine;

/// <summary>Keeps file names in content inside the content folder: relative, existing, and no link out of it.</summary>
static class ContentFileCheck
{
    public static bool IsInside(string folder, string relative, string path, BindScope scope)
    {
        if (relative.Length == 0) return true;
        const string expected = "the path of a file inside the content folder, relative to it, such as \"images/coin.png\"";
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        if (Path.IsPathRooted(relative) || relative.Contains('\\'))
        {
            scope.Error(path, expected, ContentJson.Quote(relative));
            return false;
        }
        var full = Path.GetFullPath(Path.Combine(root, relative));
        if (!full.StartsWith(root, StringComparison.Ordinal))
        {
            scope.Error(path, expected, $"{ContentJson.Quote(relative)}, which leads out of it");
            return false;
        }
        var file = new FileInfo(full);
        if (!file.Exists || file.LinkTarget != null)
        {
            scope.Error(path, expected, $"{ContentJson.Quote(relative)}, which is " + (file.Exists ? "a link" : "no file there"));
            return false;
        }
        return true;
    }
}
