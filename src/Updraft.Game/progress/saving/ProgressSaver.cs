using Updraft.Engine;

namespace Updraft.Game.Progress;

/// <summary>
/// Runs the saves of the progress. With a store kept in a file, a save takes a snapshot on the game thread and
/// a thread of its own makes the record and writes it, so no frame waits on the disk or allocates for a save;
/// with a store in memory the save is done at once.
/// </summary>
sealed class ProgressSaver : IDisposable
{
    readonly Action<ProgressSnapshot> capture;
    readonly Action<ProgressSnapshot> write;
    readonly SnapshotWriter<ProgressSnapshot>? background;
    readonly ProgressSnapshot? atOnce;

    /// <summary>
    /// A saver that fills a snapshot with <paramref name="capture"/> and writes it with <paramref name="write"/>;
    /// <paramref name="inBackground"/> puts the writing on a thread of its own, whose failures go to <paramref name="log"/>.
    /// </summary>
    public ProgressSaver(Action<ProgressSnapshot> capture, Action<ProgressSnapshot> write, bool inBackground, Log log)
    {
        this.capture = capture;
        this.write = write;
        if (inBackground)
            background = new SnapshotWriter<ProgressSnapshot>("progress save", Sized(), Sized(), write,
                e => log.Error($"The progress could not be saved: {e.GetType().Name}: {e.Message}"));
        else
            atOnce = Sized();
    }

    // Filled once as the saver is made (at load), so a snapshot has its arrays before the first save's frame.
    ProgressSnapshot Sized()
    {
        var snapshot = new ProgressSnapshot();
        capture(snapshot);
        return snapshot;
    }

    /// <summary>Whether saves are written on the saving thread.</summary>
    public bool InBackground => background != null;

    /// <summary>Saves the progress as it is now.</summary>
    public void Save()
    {
        if (background != null)
        {
            background.Take(capture);
            return;
        }
        capture(atOnce!);
        write(atOnce!);
    }

    /// <summary>Waits until every save asked for so far is in the store.</summary>
    public void Finish() => background?.Flush();

    /// <summary>Finishes the saves asked for and ends the saving thread.</summary>
    public void Dispose() => background?.Dispose();
}
