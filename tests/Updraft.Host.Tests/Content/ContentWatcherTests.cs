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

        Assert.False(watcher.TakeSettledChange());
        Assert.Equal(counts, WaitForChange(watcher));
        Assert.False(watcher.TakeSettledChange());
    }

    /// <summary>Asks as the window does once a frame, for as long as a change may take to arrive and settle.</summary>
    static bool WaitForChange(ContentWatcher watcher)
    {
        var started = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(started) < TimeSpan.FromSeconds(1))
        {
            if (watcher.TakeSettledChange()) return true;
            Thread.Sleep(16);
        }
        return false;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
