using System.Globalization;

namespace Updraft.Fuzz.Running;

/// <summary>The processor time of the calling thread, so a busy machine does not make an input look slow.</summary>
static class ThreadClock
{
    public static TimeSpan Now()
    {
        var nanoseconds = long.Parse(File.ReadAllText("/proc/thread-self/schedstat").Split(' ')[0], CultureInfo.InvariantCulture);
        return TimeSpan.FromTicks(nanoseconds / 100);
    }
}
