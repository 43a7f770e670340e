namespace Updraft.Services.Tests;

/// <summary>A fresh data folder per test, removed afterwards, so no test touches the player's real data.</summary>
sealed class TempDataFolder : IDisposable
{
    public TempDataFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "updraft-services-" + Guid.NewGuid().ToString("N"));

    public string Leaderboard => File("leaderboard.db");

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by a failing test's connection is left for the system's temp clean-up.
        }
    }
}
