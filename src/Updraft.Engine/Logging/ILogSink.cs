namespace Updraft.Engine;

/// <summary>Receives every log line; the console, a file and tests install sinks. The line is only lent for the call.</summary>
public interface ILogSink
{
    void Write(LogLevel level, ReadOnlySpan<char> line);
}
