using System.Diagnostics;
using Updraft.Host.Content;

namespace Updraft.Host.Tests.Content;

public sealed class ContentWatcherTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("updraft-watch-").FullName;

    [Theory]
    [InlineData("run/chunks/Needle.json", true)]
    [InlineData("content.schema.json", false)]
    [InlineData("run/notes.txt", false)]
    public void ASavedContentFile_CountsOnce_AfterTheFolderSettles(string file, bool counts)
    {
        Directory.CreateDirectory(Path.Combine(folder, "run", "chunks"));
        using var watcher = new ContentWatcher(folder);

        File.WriteAllText(Path.Combine(folder, file), "{}");

        // A loaded machine may deliver a change late, so a counted one is awaited for long; one that does not
        // count cannot turn up by waiting longer.
        Assert.Equal(counts, WaitForChange(watcher, TimeSpan.FromSeconds(counts ? 60 : 1)));
        Assert.False(watcher.TakeSettledChange());
    }

    /// <summary>Asks as the window does once a frame, until a change has arrived and settled or the time is up.</summary>
    static bool WaitForChange(ContentWatcher watcher, TimeSpan longest)
    {
        var started = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(started) < longest)
        {
            if (watcher.TakeSettledChange()) return true;
            Thread.Sleep(16);
        }
        return false;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
