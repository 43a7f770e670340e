/*
 * Follows a display name from simulated key presses to the two places that store it. A first
 * launch flies a run so that the leaderboard has a row, and a second one plays an input script
 * that opens the settings and types the name. The test then reads preferences.json and the SQLite
 * database directly, not through the game's own code.
 */
using Microsoft.Data.Sqlite;

using Updraft.Host.Tests.Launching;

namespace Updraft.Host.Tests.Session;

/// <summary>A name typed in the settings of a launched game reaches the preferences file and the player's row of the leaderboard.</summary>
public class DisplayNameLaunchTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "updraft-name-" + Guid.NewGuid().ToString("N"));

    public DisplayNameLaunchTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // The pool may still hold leaderboard.db open, and an open file can stop the folder from
        // being deleted on some systems.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_name_typed_in_the_settings_is_saved_and_shown_on_the_leaderboard()
    {
        var played = InProcessLaunch.Run("--headless", "--autoplay", "--seconds", "20", "--seed", "1", "--data-dir", folder);
        Assert.Equal(0, played.ExitCode);
        // A best above zero means there is a scored row whose name can change later.
        Assert.DoesNotContain("leaderboard best: 0", played.Output);

        var script = Path.Combine(folder, "name.input");
        File.WriteAllLines(script,
        [
            "120 press Down", "123 press Down", "126 press Down", "130 press Enter",   // the menu's Settings
            "145 press Down", "149 press Down", "155 press Enter",                   // the display name row
            "165 type Zoë  Ковалёва", "170 press Enter",
        ]);
        // The last scripted entry is at 170, so 200 frames leave time for the name to be stored.
        var named = InProcessLaunch.Run("--headless", "--frames", "200", "--input", script, "--data-dir", folder);
        Assert.Equal(0, named.ExitCode);
        Assert.Contains("app state: Settings", named.Output);

        // The name was typed with two spaces and is kept with one; its accented and Cyrillic
        // letters come through unchanged.
        using (var preferences = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "preferences.json"))))
            Assert.Equal("Zoë Ковалёва", preferences.RootElement.GetProperty("displayName").GetString());
        // Read-only mode keeps the check from creating a missing database.
        using var db = new SqliteConnection($"Data Source={Path.Combine(folder, "leaderboard.db")};Mode=ReadOnly");
        db.Open();
        using var names = db.CreateCommand();
        names.CommandText = "SELECT DISTINCT name FROM scores";
        using var reader = names.ExecuteReader();
        Assert.True(reader.Read());
        Assert.Equal("Zoë Ковалёва", reader.GetString(0));
        // DISTINCT folds equal names together, so a second row would mean some score still carries
        // another name.
        Assert.False(reader.Read());
    }
}
