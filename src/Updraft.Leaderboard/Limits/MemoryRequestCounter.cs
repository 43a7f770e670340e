/*
 * Keeps one window per key in a dictionary, counting from 1 again when the window changes and
 * dropping closed ones once keys pile up.
 */
using System.Collections.Concurrent;

namespace Updraft.Leaderboard;

/// <summary>Request counts in this process alone: without Redis, or while it cannot be reached.</summary>
public sealed class MemoryRequestCounter(TimeProvider clock) : IRequestCounter
{
    const int MaxKeys = 100_000;

    readonly ConcurrentDictionary<string, Window> windows = new(StringComparer.Ordinal);

    public Task<(long Count, TimeSpan Left)> Count(string key, TimeSpan window)
    {
        var now = clock.GetUtcNow();
        // Rounds down to a multiple of the window: with one minute, 12:00:42 gives 12:00:00 and 18
        // seconds left.
        var start = new DateTimeOffset(now.UtcTicks - now.UtcTicks % window.Ticks, TimeSpan.Zero);
        // Open windows survive the sweep, so the dictionary can still grow past the threshold.
        if (windows.Count > MaxKeys) Forget(now);
        var counted = windows.AddOrUpdate(key, _ => new Window(start, window, 1),
            (_, was) => was.Start == start ? was with { Count = was.Count + 1 } : new Window(start, window, 1));
        return Task.FromResult((counted.Count, start + window - now));
    }

    void Forget(DateTimeOffset now)
    {
        foreach (var (key, window) in windows)
            if (window.Start + window.Length <= now) windows.TryRemove(key, out _);
    }

    sealed record Window(DateTimeOffset Start, TimeSpan Length, long Count);
}
