using System.Globalization;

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
        writer = new StreamWriter(path, append: false);
    }

    /// <summary>"12:34:56.789 INFO  line", flushed at once so that a crash keeps what came before it.</summary>
    public void Write(LogLevel level, ReadOnlySpan<char> line)
    {
        Span<char> stamp = stackalloc char[16];
        DateTime.Now.TryFormat(stamp, out var written, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
        writer.Write(stamp[..written]);
        writer.Write(level == LogLevel.Error ? " ERROR " : " INFO  ");
        writer.WriteLine(line);
        writer.Flush();
    }

    /// <summary>Closes the file.</summary>
    public void Dispose() => writer.Dispose();
}
