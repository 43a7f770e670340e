namespace Updraft.Engine;

/// <summary>
/// The player's preferences: text entries by key. Each change is written through to the store's file
/// at once (when it has one), so a crash or a kill loses at most the change being written.
/// </summary>
public sealed class PreferencesStore
{
    readonly Dictionary<string, string> entries = new(StringComparer.Ordinal);
    readonly PreferencesFile? file;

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
    public bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>The text under <paramref name="key"/>, or <paramref name="fallback"/> when there is none.</summary>
    public string GetString(string key, string fallback = "") => entries.GetValueOrDefault(key, fallback);

    /// <summary>
    /// The text under <paramref name="key"/> as the store's file holds it now, read again from the disk, so a
    /// write that failed is not in it; null when there is none or the file cannot be read.
    /// </summary>
    public string? ReadBack(string key) => file == null
        ? entries.GetValueOrDefault(key)
        : file.ReadBack()?.GetValueOrDefault(key);

    /// <summary>Why the last write of the store failed; null when it succeeded or none was made.</summary>
    public string? WriteFailure => file?.WriteFailure;

    /// <summary>Every key, in no particular order.</summary>
    public IReadOnlyCollection<string> Keys => entries.Keys;

    /// <summary>Sets one entry and writes the store through at once; a null key or value throws.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        entries[key] = value;
        Write();
    }

    /// <summary>Sets several entries in one write, so they reach the disk together or not at all.</summary>
    public void SetStrings(ReadOnlySpan<KeyValuePair<string, string>> changes)
    {
        foreach (var (key, value) in changes)
        {
            ArgumentNullException.ThrowIfNull(key);
            ArgumentNullException.ThrowIfNull(value);
            entries[key] = value;
        }
        Write();
    }

    /// <summary>Removes one entry and writes the store; an unknown key writes nothing.</summary>
    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) Write();
    }

    /// <summary>Removes every entry and writes the empty store.</summary>
    public void DeleteAll()
    {
        entries.Clear();
        Write();
    }

    void Write() => file?.Save(entries);
}
