namespace Updraft.Desktop;

/// <summary>The folder for saves, preferences, the leaderboard and the log.</summary>
public static class DataFolder
{
    public static string Resolve(string? requested)
    {
        var path = requested ?? Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            "updraft");
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(path);
        return path;
    }
}
