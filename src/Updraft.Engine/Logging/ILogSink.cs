namespace Updraft.Engine;

/// <summary>Receives every log line; the console, a file and tests install sinks. The line is only lent for the call.</summary>
public interface ILogSink
{
    /// <summary>Takes one line of the log, lent for this call only; a sink must not throw.</summary>
    void Write(LogLevel level, ReadOnlySpan<char> line);
}
