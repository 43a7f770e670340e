namespace Updraft.Game.Tests.Content;

/// <summary>The content folder of the repository, found by walking up from the test's output folder.</summary>
static class ShippedContent
{
    public static string Folder { get; } = Find();

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Updraft.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("No Updraft.slnx above " + AppContext.BaseDirectory);
    }
}
