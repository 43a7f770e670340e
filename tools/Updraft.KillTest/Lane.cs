using System.Diagnostics;
using System.Globalization;

namespace Updraft.KillTest;

/// <summary>
/// One data folder that a launch after a launch is killed in. After every kill the folder must hold the progress
/// it held before the launch or one the launch began to save, readable, with nothing set aside as damaged, and
/// the next launch of the game must say it found exactly that.
/// </summary>
sealed class Lane(string game, string folder, int seed)
{
    readonly Random random = new(seed);
    SavedProgress known = SavedProgress.None;

    public Dictionary<string, int> Kills { get; } = [];

    public int Purchases { get; private set; }

    /// <summary>One launch killed (or ended before its kill) and checked; the fault found, or null.</summary>
    public string? Step(out bool killed)
    {
        var scenario = Pick();
        var launch = KilledLaunch.Run(game, folder, scenario, random);
        killed = launch.Killed;
        if (killed) Kills[scenario.Name] = Kills.GetValueOrDefault(scenario.Name) + 1;
        var what = $"{scenario.Name}, {(killed ? "killed" : "ended before its kill")}";
        if (SavedProgress.Read(folder) is not { } found) return $"{what}: the saved progress does not read";
        var damaged = Directory.GetFiles(folder, "*damaged*");
        if (damaged.Length > 0) return $"{what}: {string.Join(", ", damaged.Select(Path.GetFileName))} set aside";
        // The old figures saved again count as old, whether or not the launch's log kept the save's lines: the
        // first launch's save of the starting planes and skins can land before the log file opens.
        var isOld = (found.Coins, found.Best) == (known.Coins, known.Best) && found.Unlocked >= known.Unlocked;
        var isNew = launch.Saves.Contains((found.Coins, found.Best)) && found.Unlocked >= known.Unlocked;
        if (!isOld && !isNew) return $"{what}: found {found}, but {known} was saved before and the launch began to save {Describe(launch.Saves)}";
        if (Relaunch() is { } relaunch && relaunch != (found.Coins, found.Best))
            return $"{what}: the next launch found {relaunch.Coins} coins, best {relaunch.Best}, where the folder holds {found}";
        if (known != SavedProgress.None && found.Unlocked > known.Unlocked) Purchases++;
        known = found;
        return null;
    }

    Scenario Pick()
    {
        var roll = random.Next(10);
        return Scenario.All[roll < 4 ? 0 : roll < 6 ? 1 : roll < 8 ? 2 : 3];
    }

    /// <summary>The coins and best the game's own summary says it found, from a launch of one frame.</summary>
    (int Coins, int Best)? Relaunch()
    {
        var start = new ProcessStartInfo(game, ["--headless", "--frames", "1", "--data-dir", folder]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        _ = errors.Result;
        int? coins = null, best = null;
        foreach (var line in output.Split('\n'))
        {
            if (line.StartsWith("saved coins: ", StringComparison.Ordinal)) coins = Parse(line["saved coins: ".Length..]);
            if (line.StartsWith("saved best distance: ", StringComparison.Ordinal)) best = Parse(line["saved best distance: ".Length..]);
        }
        return coins is { } c && best is { } b ? (c, b) : (-1, -1);
    }

    static int? Parse(string text) => int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : text.Trim() == "none" ? 0 : null;

    static string Describe(List<(int Coins, int Best)> saves) =>
        saves.Count == 0 ? "nothing" : string.Join("; ", saves.Select(s => $"{s.Coins} coins, best {s.Best}"));
}
