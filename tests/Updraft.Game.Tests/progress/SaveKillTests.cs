using System.Diagnostics;
using System.Globalization;

namespace Updraft.Game.Tests.Progress;

/// <summary>
/// Kills a child process that saves without pause, hundreds of times at random moments, and checks that every
/// next launch loads the last progress it reported saved or the one it was writing, never anything else.
/// </summary>
public class SaveKillTests
{
    const int Folders = 8;
    const int KillsPerFolder = 30;

    [Fact]
    public void A_save_killed_at_any_moment_loads_as_the_old_or_the_new_progress()
    {
        var probe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Updraft.SaveProbe.exe" : "Updraft.SaveProbe");
        var failures = new List<string>();
        Parallel.For(0, Folders, lane =>
        {
            using var folder = new TempFolder();
            var random = new Random(lane);
            var lastSaved = 0;
            for (var kill = 0; kill < KillsPerFolder; kill++)
            {
                var (loaded, distance, saved) = RunAndKill(probe, folder.Path, random.Next(0, 30));
                string? failure = null;
                if (loaded < 0) failure = "the save could not be read";
                else if (distance != 2 * loaded) failure = $"coins {loaded} with distance {distance}: a mix of two saves";
                else if (loaded != lastSaved && loaded != lastSaved + 1) failure = $"loaded {loaded} after {lastSaved} was saved";
                if (failure != null)
                {
                    lock (failures) failures.Add($"lane {lane}, kill {kill}: {failure}");
                    return;
                }
                lastSaved = Math.Max(saved, loaded);
            }
            var left = folder.Names().Where(n => n.Contains("damaged", StringComparison.Ordinal)).ToArray();
            if (left.Length > 0) lock (failures) failures.Add($"lane {lane}: kept aside {string.Join(", ", left)}");
        });
        Assert.Empty(failures);
    }

    /// <summary>Starts the probe, lets it save for a few milliseconds, kills it; what it loaded and the last it saved.</summary>
    static (int Loaded, int Distance, int Saved) RunAndKill(string probe, string folder, int milliseconds)
    {
        var start = new ProcessStartInfo(probe, [folder]) { RedirectStandardOutput = true, UseShellExecute = false };
        using var child = Process.Start(start)!;
        var first = child.StandardOutput.ReadLine() ?? "";
        if (!first.StartsWith("loaded ", StringComparison.Ordinal))
        {
            child.Kill();
            return (-1, 0, 0);
        }
        Thread.Sleep(milliseconds);
        child.Kill();
        var saved = 0;
        while (child.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith("saved ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(6), CultureInfo.InvariantCulture, out var number)) saved = number;
        child.WaitForExit();
        var parts = first.Split(' ');
        return (int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture), saved);
    }
}
