using Updraft.Engine;
using Updraft.Host.Launching;

namespace Updraft.Host.Content;

/// <summary>Where the content comes from and what <c>--validate</c> prints.</summary>
public static class ContentCheck
{
    /// <summary>The folder given by <c>--content</c>, or the one copied next to the executable.</summary>
    public static string Folder(HostOptions options) => Path.GetFullPath(options.ContentDir ?? Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>
    /// Checks the content without starting the game, as the game checks it, including the scene it would start
    /// in: 0 when it is sound, 1 with every error listed.
    /// </summary>
    public static int Validate(string folder, TextWriter output, TextWriter errors, string? scene = null)
    {
        var result = ContentLoader.Check(folder);
        var found = result.Errors.Select(e => e.ToString()).ToList();
        if (found.Count == 0 && LaunchScene.Problem(folder, result.Library, scene) is { } problem) found.Add(problem);
        foreach (var error in found) errors.WriteLine(error);
        if (found.Count > 0)
        {
            errors.WriteLine($"{found.Count} content error(s) in {folder}");
            return 1;
        }
        output.WriteLine($"content OK: {folder}");
        return 0;
    }
}
