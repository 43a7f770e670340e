namespace Updraft.Engine;

/// <summary>
/// The operating system's lock on a data folder's progress: the first copy of the game to take it owns the
/// progress until it ends (or dies, when the system lets the lock go); a later copy on the same folder finds
/// it held, plays, and saves no progress.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "updraft.lock";

    /// <summary>What a copy that finds the lock held says, on screen and in the log.</summary>
    public const string HeldByAnother = "another Updraft is using this data folder: progress from this copy will not be saved";

    readonly FileStream? stream;

    DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>False when another process holds the lock; true when this one holds it, or when none can be taken at all.</summary>
    public bool Owned => stream != null || !HeldElsewhere;

    /// <summary>Whether another process holds the lock.</summary>
    public bool HeldElsewhere { get; private init; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>. A folder where no lock file can be made (read-only, full)
    /// keeps nothing anyway, and is not said to be held.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive lock of the whole file, which the system drops with the process.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return new DataFolderLock(null) { HeldElsewhere = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => stream?.Dispose();
}
