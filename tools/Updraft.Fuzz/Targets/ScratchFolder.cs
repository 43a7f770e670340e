namespace Updraft.Fuzz.Targets;

/// <summary>A worker's own folder, emptied between inputs so what one input left (a file kept aside) never meets the next.</summary>
static class ScratchFolder
{
    public static void Empty(string folder)
    {
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories)) File.Delete(file);
    }
}
