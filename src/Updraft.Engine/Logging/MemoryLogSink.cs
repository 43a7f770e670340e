namespace Updraft.Engine;

/// <summary>Keeps the lines in memory, for tests and for on-screen consoles.</summary>
public sealed class MemoryLogSink : ILogSink
{
    public List<(LogLevel Level, string Line)> Lines { get; } = [];

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line);

    /// <inheritdoc/>
    public void Write(LogLevel level, ReadOnlySpan<char> line) => Lines.Add((level, line.ToString()));
}
