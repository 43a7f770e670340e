namespace Updraft.Framework.Core;

/// <summary>
/// The listener objects of an event, walked newest first. Every walk in progress keeps its place
/// when entries are removed, so a removal during a raise neither skips nor repeats a listener.
/// </summary>
sealed class EventListenerList<TListener> where TListener : class
{
    // Made with room, at load: the first listener often joins on a frame (a screen shown for the first time).
    readonly List<TListener> entries = new(8);

    // Per walk in progress, innermost last: the index of the entry it called most recently.
    readonly List<int> cursors = new(4);

    public IReadOnlyList<TListener> Entries => entries;

    public void Register(TListener listener)
    {
        if (!entries.Contains(listener)) entries.Add(listener);
    }

    public void Unregister(TListener listener)
    {
        var index = entries.IndexOf(listener);
        if (index < 0) return;
        entries.RemoveAt(index);
        for (var w = 0; w < cursors.Count; w++)
            if (index < cursors[w]) cursors[w]--;
    }

    /// <summary>
    /// Calls every entry present when the walk begins and still present at its turn, newest first;
    /// entries added during the walk wait for the next one. A static <paramref name="call"/> keeps it allocation-free.
    /// </summary>
    public void Walk<TArgument>(TArgument argument, Action<TListener, TArgument> call)
    {
        // Most events carry only delegates; they skip the bookkeeping.
        if (entries.Count == 0) return;
        var walk = cursors.Count;
        cursors.Add(entries.Count);
        try
        {
            while (cursors[walk] > 0)
            {
                var index = --cursors[walk];
                call(entries[index], argument);
            }
        }
        finally
        {
            cursors.RemoveAt(walk);
        }
    }
}
