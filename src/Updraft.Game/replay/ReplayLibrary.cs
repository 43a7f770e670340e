using System.Globalization;
using Updraft.Engine;

namespace Updraft.Game.Replay;

/// <summary>
/// The recordings in the data folder's "replays" folder: each run is written there as it ends, and then only
/// the last ten, the best of each player and each player's best on the courses it is told to keep are kept. A
/// file that is damaged, too large, a link or a special file is set aside with one error line; one of another
/// format version is left alone.
/// </summary>
public sealed class ReplayLibrary(string dataDir, Log log)
{
    public const int KeptRecent = 10;

    public const string Extension = ".udreplay";

    public string Folder { get; } = Path.Combine(dataDir, "replays");

    /// <summary>
    /// The courses (by seed) whose best run of each player is kept besides, such as the daily courses of the last
    /// days; none by default.
    /// </summary>
    public Func<ulong, bool> KeepsCourse { get; init; } = static _ => false;

    /// <summary>The path of the run written last by this library; null before the first.</summary>
    public string? Latest { get; private set; }

    /// <summary>Writes a run's recording and lets the older ones go; the path, or null (with an error line) when the folder cannot be written.</summary>
    public string? Save(ReplayFile file)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var path = FreePath(file.RecordedAt);
            AtomicFile.Write(path, file.ToBytes());
            Latest = path;
            log.Info("replay saved: " + path);
            Prune();
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("replay not saved in " + Folder + ": " + e.Message);
            return null;
        }
    }

    /// <summary>The recording of <paramref name="player"/>'s best distance; null when none is kept.</summary>
    public string? BestOf(string player) => Best(player, null)?.Path;

    /// <summary>The recording of <paramref name="player"/>'s best distance, as read while looking for it; null when none is kept.</summary>
    public ReplayFile? BestRunOf(string player) => Best(player, null)?.File;

    /// <summary>The recording of <paramref name="player"/>'s best distance on the course of <paramref name="seed"/>; null when none is kept.</summary>
    public ReplayFile? BestRunOf(string player, ulong seed) => Best(player, seed)?.File;

    (string Path, ReplayFile File)? Best(string player, ulong? seed)
    {
        (string Path, ReplayFile File)? best = null;
        foreach (var kept in Readable())
            if (kept.File.Player == player && (seed == null || kept.File.Seed == seed) && kept.File.Claimed.Distance > (best?.File.Claimed.Distance ?? -1)) best = kept;
        return best;
    }

    /// <summary>Newest first: names sort by the time the run started.</summary>
    List<(string Path, ReplayFile File)> Readable()
    {
        var found = new List<(string, ReplayFile)>();
        if (!Directory.Exists(Folder)) return found;
        var paths = Directory.GetFiles(Folder, "*" + Extension);
        Array.Sort(paths, StringComparer.Ordinal);
        Array.Reverse(paths);
        foreach (var path in paths)
        {
            if (KeptAside.IsKeptAside(path)) continue;
            if (!DataFolderFile.TryRead(path, ReplayFile.MaxFileBytes, out var bytes, out var why))
            {
                SetAside(path, why);
                continue;
            }
            var reading = ReplayFile.Read(bytes);
            if (reading.File is { } file) found.Add((path, file));
            else if (reading.Problem == ReplayProblem.Damaged) SetAside(path, reading.Reason);
        }
        return found;
    }

    void SetAside(string path, string why) =>
        log.Error($"The replay {path} cannot be read ({why}); {KeptAside.MoveAndSay(path, DateTime.Now)}");

    void Prune()
    {
        var files = Readable();
        var keep = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < Math.Min(KeptRecent, files.Count); i++) keep.Add(files[i].Path);
        var bestByPlayer = new Dictionary<string, (string Path, int Distance)>(StringComparer.Ordinal);
        foreach (var (path, file) in files)
            if (!bestByPlayer.TryGetValue(file.Player, out var best) || file.Claimed.Distance > best.Distance)
                bestByPlayer[file.Player] = (path, file.Claimed.Distance);
        foreach (var best in bestByPlayer.Values) keep.Add(best.Path);
        var bestOnCourse = new Dictionary<(string, ulong), (string Path, int Distance)>();
        foreach (var (path, file) in files)
            if (KeepsCourse(file.Seed) && (!bestOnCourse.TryGetValue((file.Player, file.Seed), out var best) || file.Claimed.Distance > best.Distance))
                bestOnCourse[(file.Player, file.Seed)] = (path, file.Claimed.Distance);
        foreach (var best in bestOnCourse.Values) keep.Add(best.Path);
        foreach (var (path, _) in files)
            if (!keep.Contains(path)) File.Delete(path);
    }

    string FreePath(DateTimeOffset startedAt)
    {
        var name = startedAt.UtcDateTime.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(Folder, name + Extension);
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(Folder, name + "-" + n + Extension);
        return path;
    }
}
