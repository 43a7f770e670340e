using System.Text.Json;

namespace Updraft.Engine;

/// <summary>
/// The file a <see cref="PreferencesStore"/> is kept in: one JSON object of text entries, with the
/// previous version kept as a backup. A file that cannot be read is moved aside under a dated name and
/// the store starts from the backup, or else empty, after one error line; reading and writing never
/// throw, since losing a preference must never stop the game.
/// </summary>
public sealed class PreferencesFile
{
    /// <summary>Larger files are not preferences this game wrote.</summary>
    public const int MaximumBytes = 16 * 1024 * 1024;

    public const string FileName = "preferences.json";

    readonly Log log;
    readonly Func<DateTime> clock;

    /// <summary>
    /// The store's file in <paramref name="folder"/>; damage and failed writes go to <paramref name="log"/>, and
    /// <paramref name="clock"/> dates a damaged file set aside. A <paramref name="readOnly"/> file is read and never
    /// written, moved or set aside: the store of a copy of the game that does not own the data folder.
    /// </summary>
    public PreferencesFile(string folder, Log log, Func<DateTime>? clock = null, bool readOnly = false)
    {
        ReadOnly = readOnly;
        Path = System.IO.Path.Combine(folder, FileName);
        BackupPath = Path + ".bak";
        this.log = log;
        this.clock = clock ?? (static () => DateTime.Now);
    }

    public string Path { get; }

    /// <summary>Whether the file is only read: saves keep the entries in memory, and nothing is set aside.</summary>
    public bool ReadOnly { get; }

    public string BackupPath { get; }

    /// <summary>The folder the store's file lives in; damaged copies of its entries go beside it.</summary>
    public string Folder => System.IO.Path.GetDirectoryName(Path) ?? "";

    /// <summary>
    /// Whether the file's backup is to stay as it is: set while the store started from anything but the
    /// newest readable copy, so that saves made since never rotate away the last good one.
    /// </summary>
    public bool HoldsBackup { get; private set; }

    /// <summary>Keeps the backup as it is from now on; saves replace the file alone.</summary>
    public void HoldBackup() => HoldsBackup = true;

    /// <summary>
    /// The entries on disk: from the newest copy that reads, the file and then its backup (also when the
    /// file is missing, as a kill between the two renames of a save leaves it), else none.
    /// </summary>
    public Dictionary<string, string> Load()
    {
        if (!DataFolderFile.Exists(Path))
        {
            if (!DataFolderFile.Exists(BackupPath)) return new(StringComparer.Ordinal);
            if (TryRead(BackupPath, out var kept, out var whyNot))
            {
                log.Info($"Preferences {Path} is missing; started from the backup {BackupPath}.");
                return kept;
            }
            HoldBackup();
            log.Error($"Preferences {Path} is missing and its backup {BackupPath} could not be read ({whyNot}); started with empty preferences.");
            return new(StringComparer.Ordinal);
        }
        if (TryRead(Path, out var entries, out var why)) return entries;

        var problem = $"Preferences {Path} could not be read ({why})";
        var keptAt = TryKeepAside(Path);
        if (keptAt != null) problem += $"; kept as {keptAt}";
        if (DataFolderFile.Exists(BackupPath) && TryRead(BackupPath, out entries, out _))
        {
            log.Error(problem + "; started from the backup.");
            return entries;
        }
        HoldBackup();
        log.Error(problem + "; started with empty preferences.");
        return new(StringComparer.Ordinal);
    }

    /// <summary>The entries of the backup; null when there is none or it cannot be read.</summary>
    public Dictionary<string, string>? LoadBackup() =>
        DataFolderFile.Exists(BackupPath) && TryRead(BackupPath, out var entries, out _) ? entries : null;

    /// <summary>The entries as the file on disk holds them now; null when it cannot be read.</summary>
    public Dictionary<string, string>? ReadBack() => TryRead(Path, out var entries, out _) ? entries : null;

    /// <summary>Why the last write failed; null when it succeeded or none was made.</summary>
    public string? WriteFailure { get; private set; }

    /// <summary>Writes every entry; a failure is logged and the game goes on with the entries in memory.</summary>
    public void Save(IReadOnlyDictionary<string, string> entries)
    {
        if (ReadOnly) return;
        try
        {
            AtomicFile.Write(Path, Encode(entries), HoldsBackup ? null : BackupPath);
            WriteFailure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteFailure = e.Message;
            log.Error($"Preferences {Path} could not be written: {e.Message}");
        }
    }

    static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    static byte[] Encode(IReadOnlyDictionary<string, string> entries)
    {
        var keys = new List<string>(entries.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var key in keys) writer.WriteString(key, entries[key]);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    static bool TryRead(string path, out Dictionary<string, string> entries, out string why)
    {
        entries = new(StringComparer.Ordinal);
        return DataFolderFile.TryRead(path, MaximumBytes, out var bytes, out why) && TryParse(bytes, out entries, out why);
    }

    /// <summary>Reads the entries from the bytes of a preferences file, which may be anything at all.</summary>
    public static bool TryParse(ReadOnlyMemory<byte> bytes, out Dictionary<string, string> entries, out string why)
    {
        entries = new(StringComparer.Ordinal);
        try
        {
            // An editor may have saved the file with a byte-order mark.
            if (bytes.Span.StartsWith(Utf8ByteOrderMark)) bytes = bytes[Utf8ByteOrderMark.Length..];
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                why = "not a JSON object";
                return false;
            }
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    why = $"the entry \"{entry.Name}\" is not a text";
                    return false;
                }
                entries[entry.Name] = entry.Value.GetString()!;
            }
            why = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            entries.Clear();
            why = e.Message;
            return false;
        }
    }

    string? TryKeepAside(string path)
    {
        if (ReadOnly) return null;
        try
        {
            return KeptAside.Move(path, clock());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
