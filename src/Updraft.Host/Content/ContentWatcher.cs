using System.Diagnostics;

namespace Updraft.Host.Content;

/// <summary>
/// Notices content files changing on disk. An editor saves in bursts (a temporary file, a rename, a
/// second write), so a change counts once the folder has been still for <see cref="Settle"/>.
/// </summary>
public sealed class ContentWatcher : IDisposable
{
    public static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(150);

    readonly FileSystemWatcher watcher;
    // The time of the latest change, in stopwatch ticks; 0 when none waits. Written by the watcher's thread.
    long changedAt;

    public ContentWatcher(string folder)
    {
        watcher = new FileSystemWatcher(folder)
        {
            IncludeSubdirectories = true,
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size | NotifyFilters.DirectoryName,
        };
        watcher.Changed += OnChange;
        watcher.Created += OnChange;
        watcher.Deleted += OnChange;
        watcher.Renamed += OnChange;
        watcher.EnableRaisingEvents = true;
    }

    /// <summary>True once after files changed and then stayed still; cheap enough to ask every frame.</summary>
    public bool TakeSettledChange()
    {
        var at = Interlocked.Read(ref changedAt);
        if (at == 0 || Stopwatch.GetElapsedTime(at) < Settle) return false;
        // A change that came in meanwhile keeps waiting for its own quiet.
        return Interlocked.CompareExchange(ref changedAt, 0, at) == at;
    }

    void OnChange(object sender, FileSystemEventArgs e)
    {
        if (!IsContent(e.FullPath) && !(e is RenamedEventArgs r && IsContent(r.OldFullPath))) return;
        Interlocked.Exchange(ref changedAt, Stopwatch.GetTimestamp());
    }

    // The schema and the editors' swap files are no content.
    static bool IsContent(string path) => path.EndsWith(".json", StringComparison.OrdinalIgnoreCase) && !Engine.ContentSchema.IsSchema(path);

    public void Dispose() => watcher.Dispose();
}
