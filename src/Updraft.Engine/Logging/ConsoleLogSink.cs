namespace Updraft.Engine;

/// <summary>Info lines to standard output, errors to standard error; details stay in the log file.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <inheritdoc/>
    public void Write(LogLevel level, ReadOnlySpan<char> line)
    {
        if (level == LogLevel.Detail) return;
        if (level == LogLevel.Error)
        {
            var error = Console.Error;
            error.Write("ERROR ");
            error.WriteLine(line);
        }
        else Console.Out.WriteLine(line);
    }
}
