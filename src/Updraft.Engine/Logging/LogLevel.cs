/*
 * Tells sinks how to route or label a line; the console and file sinks treat anything but Error as
 * info.
 */
namespace Updraft.Engine;

public enum LogLevel
{
    Info,
    Error,
}
