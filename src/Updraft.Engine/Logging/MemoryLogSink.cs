namespace Updraft.Engine;

/// <summary>
/// Keeps the lines in memory, for tests and for on-screen consoles. Lines may arrive from any thread (a save
/// logs from its own), so readers get a copy of the lines so far.
/// </summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<(LogLevel Level, string Line)> lines = [];

    /// <summary>A copy of every line so far, oldest first.</summary>
    public List<(LogLevel Level, string Line)> Lines
    {
        get
        {
            lock (lines) return [.. lines];
        }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line);

    /// <inheritdoc/>
    public void Write(LogLevel level, ReadOnlySpan<char> line)
    {
        var text = line.ToString();
        lock (lines) lines.Add((level, text));
    }
}
