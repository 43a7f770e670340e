namespace Updraft.Host.Launching;

/// <summary>The folder for saves, preferences, the leaderboard and the log.</summary>
public static class DataFolder
{
    /// <summary>Finds and creates the folder; false with a message naming it when it cannot be made.</summary>
    public static bool TryResolve(string? requested, out string path, out string error)
    {
        path = requested ?? Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            "updraft");
        error = "";
        try
        {
            path = Path.GetFullPath(path);
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot use {path} as the data folder: {e.Message}; give another with --data-dir";
            return false;
        }
    }

    /// <summary>Null when files can be made in the folder; otherwise a line saying the game plays on but keeps nothing.</summary>
    public static string? WhyNotWritable(string path)
    {
        try
        {
            using var probe = new FileStream(Path.Combine(path, $".updraft-probe-{Environment.ProcessId}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {path} cannot be written ({e.Message}): the game plays, but keeps no log, progress or settings this time";
        }
    }
}
