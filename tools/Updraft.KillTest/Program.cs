using System.Globalization;

namespace Updraft.KillTest;

/// <summary>
/// Kills the real game (SIGKILL) at random moments of its saves (the end of a run, a purchase, leaving the
/// settings, quitting) in several data folders at once, until the count of kills is reached, and checks after
/// every kill that the next launch finds the old or the new progress. Prints one line of figures; exit code 0
/// when no progress was lost, 1 when some was, 2 for a bad command line.
/// </summary>
static class Program
{
    const string Usage = "usage: Updraft.KillTest [--kills N] [--lanes N] [--seed N] [--game PATH]  (defaults: 1000 kills, 8 lanes, seed 1, the Release build of the game)";

    static int Main(string[] args)
    {
        int kills = 1000, lanes = 8, seed = 1;
        string? game = null;
        for (var i = 0; i < args.Length; i += 2)
        {
            var value = i + 1 < args.Length ? args[i + 1] : "";
            var number = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
            switch (args[i])
            {
                case "--kills" when number > 0: kills = number; break;
                case "--lanes" when number > 0: lanes = number; break;
                case "--seed" when number >= 0: seed = number; break;
                case "--game" when value.Length > 0: game = value; break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        game ??= ReleaseGame();
        if (game == null || !File.Exists(game))
        {
            Console.Error.WriteLine($"no game at {game ?? "the Release build"}: build it with dotnet build src/Updraft.Desktop -c Release, or give --game");
            return 2;
        }
        return new KillRun(game, kills, lanes, seed).Run();
    }

    static string? ReleaseGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Updraft.slnx")))
                return Path.Combine(dir.FullName, "src", "Updraft.Desktop", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "Updraft.exe" : "Updraft");
        return null;
    }
}
