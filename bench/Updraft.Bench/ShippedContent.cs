namespace Updraft.Bench;

/// <summary>Where the repository's content folder is, found from the benchmark's build folder.</summary>
static class ShippedContent
{
    public static string Folder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Updraft.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("No Updraft.slnx above " + AppContext.BaseDirectory);
    }
}
