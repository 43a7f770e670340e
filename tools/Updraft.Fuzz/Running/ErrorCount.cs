using Updraft.Engine;

namespace Updraft.Fuzz.Running;

/// <summary>Counts the error lines of a log, so a target can tell a refused input from one read whole.</summary>
sealed class ErrorCount : ILogSink
{
    int count;

    public int Count => Volatile.Read(ref count);

    public void Write(LogLevel level, ReadOnlySpan<char> line)
    {
        if (level == LogLevel.Error) Interlocked.Increment(ref count);
    }
}
