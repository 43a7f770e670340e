using Updraft.Engine;
using Updraft.Host.Launching;

namespace Updraft.Host.Content;

/// <summary>What <c>--format-content</c> rewrites and prints.</summary>
public static class ContentFormatting
{
    /// <summary>
    /// The folder given to the option, else the one given by <c>--content</c>, else <c>content</c> in the
    /// working folder: the copy beside the executable is rebuilt from the sources and is not worth formatting.
    /// </summary>
    public static string Folder(HostOptions options) => Path.GetFullPath(options.FormatDir ?? options.ContentDir ?? "content");

    /// <summary>Formats the folder in place: 0 when every file parsed, 1 with the ones that did not listed.</summary>
    public static int Run(string folder, TextWriter output, TextWriter errors)
    {
        var (changed, found) = ContentFormatter.FormatFolder(folder);
        foreach (var file in changed) output.WriteLine($"formatted: {file}");
        foreach (var error in found) errors.WriteLine(error);
        output.WriteLine($"content formatted: {changed.Count} file(s) changed in {folder}");
        if (found.Count == 0) return 0;
        errors.WriteLine($"{found.Count} file(s) left as they were in {folder}");
        return 1;
    }
}
