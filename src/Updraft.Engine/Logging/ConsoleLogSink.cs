namespace Updraft.Engine;

/// <summary>Info lines to the launch's standard output, errors to its standard error; details stay in the log file.</summary>
public sealed class ConsoleLogSink(TextWriter output, TextWriter errors) : ILogSink
{
    /// <inheritdoc/>
    public void Write(LogLevel level, ReadOnlySpan<char> line)
    {
        if (level == LogLevel.Detail) return;
        if (level == LogLevel.Error)
        {
            errors.Write("ERROR ");
            errors.WriteLine(line);
        }
        else output.WriteLine(line);
    }
}
