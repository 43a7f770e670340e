namespace Updraft.Engine;

/// <summary>Appends every line, time-stamped, to a log file; the file is started anew each launch.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter writer;

    /// <summary>
    /// Starts the file at <paramref name="path"/> anew (its folder made when missing); every line is flushed at
    /// once.
    /// </summary>
    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(path, append: false) { AutoFlush = true };
    }

    /// <inheritdoc/>
    public void Write(LogLevel level, string line) =>
        writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {(level == LogLevel.Error ? "ERROR" : "INFO ")} {line}");

    /// <summary>Closes the file.</summary>
    public void Dispose() => writer.Dispose();
}
