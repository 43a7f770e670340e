using System.Text.Json;
using Updraft.Engine;

namespace Updraft.Services.Online;

/// <summary>
/// Runs waiting to be sent, one file each in a folder of the data folder, written atomically, so a run
/// reported while the server cannot be reached survives the game until it is sent. A file that cannot
/// be read is kept aside, never sent and never lost.
/// </summary>
public sealed class RunOutbox(string folder, Action<string> reportError)
{
    const string Extension = ".json";

    /// <summary>
    /// Largest waiting run read: a replay's steps (32 MB at most) in base64, with room for the rest. A larger
    /// file is no run this game wrote.
    /// </summary>
    public const long MaximumBytes = 48L * 1024 * 1024;

    public void Add(PendingRun run)
    {
        Directory.CreateDirectory(folder);
        AtomicFile.Write(PathOf(run.Submission), JsonSerializer.SerializeToUtf8Bytes(run, LeaderboardJson.Default.PendingRun));
    }

    public void Remove(PendingRun run) => File.Delete(PathOf(run.Submission));

    /// <summary>The waiting runs, the oldest first.</summary>
    public IReadOnlyList<PendingRun> Waiting()
    {
        if (!Directory.Exists(folder)) return [];
        var runs = new List<(DateTime Written, PendingRun Run)>();
        foreach (var path in RunFiles())
        {
            if (Read(path, out var why) is { } run) runs.Add((File.GetLastWriteTimeUtc(path), run));
            else reportError($"A waiting run {path} cannot be read ({why}); {KeptAside.MoveAndSay(path, DateTime.Now)}");
        }
        runs.Sort(static (a, b) => a.Written.CompareTo(b.Written));
        return runs.ConvertAll(static r => r.Run);
    }

    PendingRun? Read(string path, out string why)
    {
        if (!DataFolderFile.TryRead(path, MaximumBytes, out var bytes, out why)) return null;
        try
        {
            var run = JsonSerializer.Deserialize(bytes, LeaderboardJson.Default.PendingRun);
            if (run != null && Guid.TryParse(run.Submission, out _) && PathOf(run.Submission) == path) return run;
            why = "it is not a waiting run";
        }
        catch (JsonException e)
        {
            why = e.Message;
        }
        return null;
    }

    public int Count => RunFiles().Length;

    /// <summary>The files named as runs are; a file kept aside has another name and is left alone.</summary>
    string[] RunFiles() => Directory.Exists(folder)
        ? Array.FindAll(Directory.GetFiles(folder, "*" + Extension), static path => Guid.TryParseExact(Path.GetFileNameWithoutExtension(path), "N", out _))
        : [];

    // Only a UUID names a file, so nothing in a run can reach outside the folder.
    string PathOf(string submission) => Path.Combine(folder, Guid.Parse(submission).ToString("N") + Extension);
}
