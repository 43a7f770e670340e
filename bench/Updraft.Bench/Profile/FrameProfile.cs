using System.Diagnostics;
using Updraft.Engine;

namespace Updraft.Bench.Profile;

/// <summary>
/// Sums the time of each part of the frame, of each system and of each behaviour type's callbacks, by
/// <see cref="IFrameProbe"/> marks. Times are inclusive: a part holds the systems and behaviours inside it.
/// </summary>
sealed class FrameProfile : IFrameProbe
{
    readonly Stack<(string Key, long Started)> open = new();
    readonly Dictionary<string, long> ticks = [];
    readonly Dictionary<Type, string> names = [];

    public void Begin(object what) => open.Push((KeyOf(what), Stopwatch.GetTimestamp()));

    public void End()
    {
        var (key, started) = open.Pop();
        ticks[key] = ticks.GetValueOrDefault(key) + Stopwatch.GetTimestamp() - started;
    }

    /// <summary>Microseconds per frame of every key over <paramref name="frames"/> frames, largest first.</summary>
    public IEnumerable<(string Key, double MicrosecondsPerFrame)> PerFrame(int frames) =>
        ticks.Select(pair => (pair.Key, pair.Value * 1e6 / Stopwatch.Frequency / frames)).OrderByDescending(row => row.Item2);

    public void Clear() => ticks.Clear();

    // Parts by their name, systems and behaviours by their type.
    string KeyOf(object what)
    {
        if (what is string part) return "part " + part;
        var type = what.GetType();
        if (names.TryGetValue(type, out var name)) return name;
        return names[type] = (what is Behaviour ? "behaviour " : "system ") + type.Name;
    }
}
