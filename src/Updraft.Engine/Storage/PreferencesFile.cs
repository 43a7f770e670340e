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
    /// <paramref name="clock"/> dates a damaged file set aside.
    /// </summary>
    public PreferencesFile(string folder, Log log, Func<DateTime>? clock = null)
    {
        Path = System.IO.Path.Combine(folder, FileName);
        BackupPath = Path + ".bak";
        this.log = log;
        this.clock = clock ?? (static () => DateTime.Now);
    }

    public string Path { get; }

    public string BackupPath { get; }

    /// <summary>The folder the store's file lives in; damaged copies of its entries go beside it.</summary>
    public string Folder => System.IO.Path.GetDirectoryName(Path) ?? "";

    /// <summary>The entries on disk: from the file, else from the backup, else none.</summary>
    public Dictionary<string, string> Load()
    {
        if (!System.IO.File.Exists(Path)) return new(StringComparer.Ordinal);
        if (TryRead(Path, out var entries, out var why)) return entries;

        var problem = $"Preferences {Path} could not be read ({why})";
        var keptAt = TryKeepAside(Path);
        if (keptAt != null) problem += $"; kept as {keptAt}";
        if (System.IO.File.Exists(BackupPath) && TryRead(BackupPath, out entries, out _))
        {
            log.Error(problem + "; started from the backup.");
            return entries;
        }
        log.Error(problem + "; started with empty preferences.");
        return new(StringComparer.Ordinal);
    }

    /// <summary>Writes every entry; a failure is logged and the game goes on with the entries in memory.</summary>
    public void Save(IReadOnlyDictionary<string, string> entries)
    {
        try
        {
            AtomicFile.Write(Path, Encode(entries), BackupPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences {Path} could not be written: {e.Message}");
        }
    }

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
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaximumBytes)
            {
                why = $"larger than {MaximumBytes} bytes";
                return false;
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return false;
        }
        return TryParse(bytes, out entries, out why);
    }

    /// <summary>Reads the entries from the bytes of a preferences file, which may be anything at all.</summary>
    public static bool TryParse(ReadOnlyMemory<byte> bytes, out Dictionary<string, string> entries, out string why)
    {
        entries = new(StringComparer.Ordinal);
        try
        {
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
