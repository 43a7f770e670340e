namespace Updraft.Engine;

/// <summary>Receives every log line; the console, a file and tests install sinks.</summary>
public interface ILogSink
{
    /// <summary>Takes one line of the log; a sink must not throw.</summary>
    void Write(LogLevel level, string line);
}
