namespace Updraft.Engine;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    Info,
    Error,

    /// <summary>A bare value the wiring notes (an id, a size, a count): kept in the log file, kept off the terminal.</summary>
    Detail,
}
