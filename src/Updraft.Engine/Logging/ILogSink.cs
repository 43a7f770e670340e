namespace Updraft.Engine;

/// <summary>Receives every log line; the console, a file and tests install sinks.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}
