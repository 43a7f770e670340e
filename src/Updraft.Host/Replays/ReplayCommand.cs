using System.Diagnostics;
using System.Globalization;
using Updraft.Game.Replay;
using Updraft.Host.Launching;

namespace Updraft.Host.Replays;

/// <summary>
/// <c>--replay FILE --headless</c>: plays a recorded run again as fast as the machine allows and prints what it
/// claims and what it gave. With <c>--verify</c> the exit code is the verdict: 0 a match, 1 a mismatch, 2 a damaged
/// file or one of other content; without, 0 whenever the run could be played.
/// </summary>
static class ReplayCommand
{
    public static int Run(HostOptions options, string contentDir, TextWriter output, TextWriter errors)
    {
        if (!TryReadFile(options.Replay!, out var bytes, out var problem))
        {
            errors.WriteLine(problem);
            return 2;
        }
        var started = Stopwatch.GetTimestamp();
        var verdict = new ReplayVerifier(contentDir).Verify(bytes);
        var wall = Stopwatch.GetElapsedTime(started);
        Print(verdict, wall, options.Replay!, output);
        if (verdict.Outcome is ReplayOutcome.Damaged or ReplayOutcome.OtherContent) errors.WriteLine(verdict.Reason);
        if (options.Verify) return verdict.ExitCode;
        return verdict.Replayed == null ? 2 : 0;
    }

    /// <summary>The recording in a file; false, with what went wrong, when it cannot be read or is no usable replay.</summary>
    public static bool TryLoad(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ReplayFile? file, out string problem)
    {
        file = null;
        if (!TryReadFile(path, out var bytes, out problem)) return false;
        var reading = ReplayFile.Read(bytes);
        file = reading.File;
        if (file == null) problem = $"the replay {path} cannot be used: {reading.Reason}";
        return file != null;
    }

    /// <summary>The file's bytes; false, with what went wrong, for a missing, unreadable or oversized file.</summary>
    public static bool TryReadFile(string path, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = "";
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = $"the replay {path} does not exist";
                return false;
            }
            // A link's own length is that of its text: the file it leads to is the one to judge.
            if (info.LinkTarget != null && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target) info = target;
            // Pipes, devices and sockets report no length; opening a pipe would wait for a writer forever.
            if (info.Length == 0)
            {
                problem = $"the replay {path} is empty, or a pipe, device or other special file";
                return false;
            }
            if (info.Length > ReplayFile.MaxFileBytes)
            {
                problem = $"the replay {path} is {info.Length} bytes, too big to be a replay";
                return false;
            }
            bytes = File.ReadAllBytes(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the replay {path} cannot be read: {e.Message}";
            return false;
        }
    }

    static void Print(ReplayVerdict verdict, TimeSpan wall, string path, TextWriter output)
    {
        output.WriteLine($"replay: {Path.GetFullPath(path)}");
        output.WriteLine($"replay verdict: {Name(verdict.Outcome)}");
        output.WriteLine($"replay reason: {verdict.Reason}");
        Figures("claimed", verdict.Claimed, output);
        Figures("replayed", verdict.Replayed, output);
        output.WriteLine($"replay wall seconds: {wall.TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture)}");
    }

    static void Figures(string which, ReplayFigures? figures, TextWriter output)
    {
        if (figures is not { } f) return;
        output.WriteLine($"{which} distance: {f.Distance}");
        output.WriteLine($"{which} coins: {f.Coins}");
        output.WriteLine($"{which} level: {f.Level}");
        output.WriteLine($"{which} end step: {f.EndStep}");
    }

    static string Name(ReplayOutcome outcome) => outcome switch
    {
        ReplayOutcome.Match => "match",
        ReplayOutcome.Mismatch => "mismatch",
        ReplayOutcome.Damaged => "damaged",
        _ => "other content",
    };
}
