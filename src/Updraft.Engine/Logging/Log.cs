namespace Updraft.Engine;

/// <summary>
/// Plain info and error lines, passed to every installed sink. Lines may come from any thread (a save is
/// written on one of its own): the sinks hear them one at a time.
/// </summary>
public sealed class Log
{
    readonly List<ILogSink> sinks = [];
    // A plain object's monitor rather than a Lock: a Lock makes its wait event, a managed object, on its first
    // contention, which a frame meets when it logs while the saving thread does.
    readonly object gate = new();

    /// <summary>Passes every later line to <paramref name="sink"/> too.</summary>
    public void AddSink(ILogSink sink)
    {
        lock (gate) sinks.Add(sink);
    }

    /// <summary>Stops passing lines to <paramref name="sink"/>.</summary>
    public void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    /// <summary>A line as a string or lent from a buffer such as <see cref="LineBuffer"/>; sinks copy what they keep.</summary>
    public void Info(ReadOnlySpan<char> line) => Write(LogLevel.Info, line);

    /// <summary>A bare value worth keeping in the log file but not worth a line on the terminal.</summary>
    public void Detail(ReadOnlySpan<char> line) => Write(LogLevel.Detail, line);

    /// <summary>Logs an error line, a string or lent from a buffer.</summary>
    public void Error(ReadOnlySpan<char> line) => Write(LogLevel.Error, line);

    /// <summary>An error that names the object and component reporting it.</summary>
    public void Error(Component context, string line) => Write(LogLevel.Error, $"{context.Describe()}: {line}");

    /// <summary>A callback of <paramref name="context"/> threw: "what failed", the exception and where it came from.</summary>
    public void Failed(Component context, string what, Exception e) =>
        Error(context, $"{what} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    void Write(LogLevel level, ReadOnlySpan<char> line)
    {
        lock (gate)
        {
            foreach (var sink in sinks) sink.Write(level, line);
        }
    }
}
