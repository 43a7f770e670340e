namespace Updraft.Engine;

/// <summary>
/// The player's preferences: text entries by key. Each change is written through to the store's file
/// at once (when it has one), so a crash or a kill loses at most the change being written. Any thread may
/// read and change it (the progress is saved from a background thread): a change is written by the thread
/// that made it, and a write never puts an older state of the entries over a newer one.
/// </summary>
public sealed class PreferencesStore
{
    readonly Dictionary<string, string> entries = new(StringComparer.Ordinal);
    readonly PreferencesFile? file;
    // A plain object's monitor rather than a Lock: a Lock makes its wait event, a managed object, on its first
    // contention, which a frame meets when it reads a preference while the saving thread writes.
    readonly object gate = new();
    readonly Lock writing = new();
    long changes;
    long written;

    /// <summary>A store that lives in memory only (tests, and a launch with no data folder).</summary>
    public PreferencesStore() { }

    /// <summary>A store kept in <paramref name="file"/>, read from it now.</summary>
    public PreferencesStore(PreferencesFile file)
    {
        this.file = file;
        foreach (var (key, value) in file.Load()) entries[key] = value;
    }

    /// <summary>The file the store is kept in, or null for a store in memory.</summary>
    public PreferencesFile? File => file;

    /// <summary>Whether an entry exists under <paramref name="key"/>.</summary>
    public bool HasKey(string key)
    {
        lock (gate) return entries.ContainsKey(key);
    }

    /// <summary>The text under <paramref name="key"/>, or <paramref name="fallback"/> when there is none.</summary>
    public string GetString(string key, string fallback = "")
    {
        lock (gate) return entries.GetValueOrDefault(key, fallback);
    }

    /// <summary>
    /// The text under <paramref name="key"/> as the store's file holds it now, read again from the disk, so a
    /// write that failed is not in it; null when there is none or the file cannot be read.
    /// </summary>
    public string? ReadBack(string key)
    {
        if (file != null) return file.ReadBack()?.GetValueOrDefault(key);
        lock (gate) return entries.GetValueOrDefault(key);
    }

    /// <summary>Why the last write of the store failed; null when it succeeded or none was made.</summary>
    public string? WriteFailure => file?.WriteFailure;

    /// <summary>Every key as the store holds them now, in no particular order.</summary>
    public IReadOnlyCollection<string> Keys
    {
        get
        {
            lock (gate) return [.. entries.Keys];
        }
    }

    /// <summary>Sets one entry and writes the store through at once; a null key or value throws.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (gate) entries[key] = value;
        Write();
    }

    /// <summary>Sets several entries in one write, so they reach the disk together or not at all.</summary>
    public void SetStrings(ReadOnlySpan<KeyValuePair<string, string>> changes)
    {
        foreach (var (key, value) in changes)
        {
            ArgumentNullException.ThrowIfNull(key);
            ArgumentNullException.ThrowIfNull(value);
        }
        lock (gate)
        {
            foreach (var (key, value) in changes) entries[key] = value;
        }
        Write();
    }

    /// <summary>Removes one entry and writes the store; an unknown key writes nothing.</summary>
    public void DeleteKey(string key)
    {
        bool removed;
        lock (gate) removed = entries.Remove(key);
        if (removed) Write();
    }

    /// <summary>Removes every entry and writes the empty store.</summary>
    public void DeleteAll()
    {
        lock (gate) entries.Clear();
        Write();
    }

    /// <summary>
    /// Writes a copy of the entries as they are now. Two threads may write at once: the copy made later is
    /// the newer one, and a copy older than the one on disk is dropped.
    /// </summary>
    void Write()
    {
        if (file == null) return;
        Dictionary<string, string> copy;
        long version;
        lock (gate)
        {
            copy = new(entries, StringComparer.Ordinal);
            version = ++changes;
        }
        lock (writing)
        {
            if (version < written) return;
            file.Save(copy);
            written = version;
        }
    }
}
