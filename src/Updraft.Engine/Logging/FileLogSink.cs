using System.Globalization;

namespace Updraft.Engine;

/// <summary>
/// Writes every line, time-stamped, to a log file. Each launch starts a new file and keeps the logs of the
/// launches before it (see <see cref="LogRotation"/>); a file that grows past its size starts anew the same
/// way. Logging is never worth a crash: when the file cannot be opened or written, the sink says so once on
/// <c>problems</c> (standard error) and drops the file, and the game plays on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The size at which a log file is put aside and a new one started.</summary>
    public const long MaxBytes = 2 * 1024 * 1024;

    const string StampFormat = "HH:mm:ss.fff";

    readonly string path;
    readonly TextWriter problems;
    StreamWriter? writer;
    long written;

    /// <summary>
    /// Puts the earlier logs aside and starts the file at <paramref name="path"/> (its folder made when missing);
    /// <paramref name="problems"/> hears of a file that cannot be written.
    /// </summary>
    public FileLogSink(string path, TextWriter? problems = null)
    {
        this.path = Path.GetFullPath(path);
        this.problems = problems ?? Console.Error;
        Open();
        // The local time zone and the stamp's format are read on their first use: here, not on the first logged frame.
        Span<char> stamp = stackalloc char[16];
        DateTime.Now.TryFormat(stamp, out _, StampFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>False once the file was dropped.</summary>
    public bool IsWriting => writer != null;

    /// <summary>"12:34:56.789 INFO  line", flushed at once so that a crash keeps what came before it.</summary>
    public void Write(LogLevel level, ReadOnlySpan<char> line)
    {
        if (writer == null) return;
        try
        {
            if (written >= MaxBytes)
            {
                writer.Dispose();
                Open();
                if (writer == null) return;
            }
            Span<char> stamp = stackalloc char[16];
            DateTime.Now.TryFormat(stamp, out var length, StampFormat, CultureInfo.InvariantCulture);
            writer.Write(stamp[..length]);
            writer.Write(level switch { LogLevel.Error => " ERROR ", LogLevel.Detail => " DETAIL ", _ => " INFO  " });
            writer.WriteLine(line);
            writer.Flush();
            written += length + 8 + line.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            Drop(e.Message);
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // The last lines could not be written either; that was reported when it first failed, or is lost with the disk.
        }
        writer = null;
    }

    void Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (Directory.Exists(path)) throw new IOException("a folder stands where the log file should be");
            KeepPrevious();
            written = 0;
            // Unbuffered: the writer buffers a line and flushes it whole, and the stream's own buffer would be made on the first logged frame.
            writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Drop(e.Message);
        }
    }

    void KeepPrevious()
    {
        try
        {
            LogRotation.Rotate(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Tell($"cannot keep the previous log beside {path} ({e.Message}); it is overwritten");
        }
    }

    void Drop(string reason)
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // Closing flushes, and the flush fails the same way; the file is being dropped anyway.
        }
        writer = null;
        Tell($"cannot write the log file {path} ({reason}); the game goes on without it");
    }

    void Tell(string line)
    {
        try
        {
            problems.WriteLine(line);
        }
        catch (IOException)
        {
            // Standard error is gone too; there is nobody left to tell.
        }
    }
}
