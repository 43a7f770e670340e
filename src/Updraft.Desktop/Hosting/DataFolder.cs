namespace Updraft.Desktop;

/// <summary>The folder for saves, preferences, the leaderboard and the log.</summary>
public static class DataFolder
{
    /// <summary>Finds and creates the folder; false with a message naming it when it cannot be made.</summary>
    public static bool TryResolve(string? requested, out string path, out string error)
    {
        path = Path.GetFullPath(requested ?? Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            "updraft"));
        error = "";
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot use {path} as the data folder: {e.Message}";
            return false;
        }
    }
}
