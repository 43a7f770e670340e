using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Updraft.KillTest;

/// <summary>
/// One launch of the real game in a data folder, killed (SIGKILL) at a random moment: either a few
/// milliseconds after the log shows that its k-th save began, or at a random time. It tells whether the kill
/// landed and every progress the launch began to save.
/// </summary>
sealed class KilledLaunch
{
    const string SavedCoins = "SAVE VAR --> userCoins ";
    const string SavedBest = "SAVE VAR --> userDistance ";

    public bool Killed { get; private set; }

    /// <summary>Each progress the launch began to write, in order (coins and best of each save).</summary>
    public List<(int Coins, int Best)> Saves { get; } = [];

    public static KilledLaunch Run(string game, string folder, Scenario scenario, Random random)
    {
        var launch = new KilledLaunch();
        var log = Path.Combine(folder, "updraft.log");
        // The launch starts a new log; with the old one gone, what the file holds is this launch's alone.
        File.Delete(log);
        var start = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in scenario.Arguments) start.ArgumentList.Add(argument);
        if (scenario.Input != null)
        {
            var input = Path.Combine(folder, "..", Path.GetFileName(folder) + ".input");
            File.WriteAllText(input, scenario.Input);
            start.ArgumentList.Add("--input");
            start.ArgumentList.Add(input);
        }
        foreach (var argument in (string[])["--seed", random.Next(1, 1000).ToString(CultureInfo.InvariantCulture), "--data-dir", folder])
            start.ArgumentList.Add(argument);
        using var child = Process.Start(start)!;
        child.OutputDataReceived += static (_, _) => { };
        child.ErrorDataReceived += static (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        var afterSave = random.Next(4) > 0 ? random.Next(1, scenario.Saves + 1) : 0;
        var delay = afterSave > 0 ? TimeSpan.FromMicroseconds(random.Next(0, 4000)) : TimeSpan.FromMilliseconds(random.Next(0, 1500));
        launch.KillAt(child, log, afterSave, delay);
        child.WaitForExit();
        launch.ReadSaves(log);
        return launch;
    }

    /// <summary>Waits for the save asked for (none: from the start) and the delay after it, then kills the launch if it still runs.</summary>
    void KillAt(Process child, string log, int afterSave, TimeSpan delay)
    {
        var seen = 0;
        var read = 0L;
        var tail = new StringBuilder();
        while (seen < afterSave && !child.HasExited)
        {
            seen += CountNew(log, ref read, tail);
            if (seen < afterSave) Thread.Sleep(0);
        }
        var from = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(from) < delay && !child.HasExited) Thread.SpinWait(50);
        if (child.HasExited) return;
        try
        {
            child.Kill();
            Killed = true;
        }
        catch (InvalidOperationException)
        {
            // It ended on its own just before.
        }
    }

    /// <summary>The saves begun in the lines the log gained since <paramref name="read"/>.</summary>
    static int CountNew(string log, ref long read, StringBuilder tail)
    {
        try
        {
            using var file = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (file.Length <= read) return 0;
            file.Position = read;
            var bytes = new byte[file.Length - read];
            file.ReadExactly(bytes);
            read += bytes.Length;
            tail.Append(Encoding.UTF8.GetString(bytes));
        }
        catch (FileNotFoundException)
        {
            return 0;
        }
        var text = tail.ToString();
        var complete = text.LastIndexOf('\n') + 1;
        tail.Clear().Append(text, complete, text.Length - complete);
        var count = 0;
        for (var at = text.IndexOf(SavedCoins, StringComparison.Ordinal); at >= 0 && at < complete; at = text.IndexOf(SavedCoins, at + 1, StringComparison.Ordinal))
            count++;
        return count;
    }

    void ReadSaves(string log)
    {
        if (!File.Exists(log)) return;
        int? coins = null;
        foreach (var line in File.ReadLines(log))
        {
            if (Number(line, SavedCoins) is { } c) coins = c;
            else if (Number(line, SavedBest) is { } best && coins is { } saved)
            {
                Saves.Add((saved, best));
                coins = null;
            }
        }
    }

    static int? Number(string line, string marker)
    {
        var at = line.IndexOf(marker, StringComparison.Ordinal);
        return at >= 0 && int.TryParse(line.AsSpan(at + marker.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
    }
}
