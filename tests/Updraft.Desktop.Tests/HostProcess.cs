using System.Diagnostics;

namespace Updraft.Desktop.Tests;

/// <summary>Runs the built game as a child process, the way a player or a script launches it.</summary>
static class HostProcess
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public sealed record Outcome(int ExitCode, string Output, string Errors)
    {
        public string All => Output + Errors;
    }

    /// <summary>
    /// Launches the game with <paramref name="args"/>; <paramref name="environment"/> entries set (or, when null, remove)
    /// variables; <paramref name="stdoutTo"/> sends standard output to a file such as /dev/full; <paramref name="signal"/>
    /// is sent once the game has started.
    /// </summary>
    public static Outcome Run(string[] args, IReadOnlyDictionary<string, string?>? environment = null, string? stdoutTo = null, string? signal = null)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Updraft");
        var start = stdoutTo != null
            ? new ProcessStartInfo("/bin/sh", ["-c", $"exec \"$0\" \"$@\" > {stdoutTo}", program, .. args])
            // A test run started in the background inherits an ignored SIGINT, which a child keeps; env gives it the default back.
            : signal != null ? new ProcessStartInfo("env", [$"--default-signal={signal}", program, .. args])
            : new ProcessStartInfo(program, args);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        var started = new TaskCompletionSource();
        var output = new System.Text.StringBuilder();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (output) output.AppendLine(e.Data);
            if (e.Data.StartsWith("Updraft starting", StringComparison.Ordinal)) started.TrySetResult();
        };
        var errors = process.StandardError.ReadToEndAsync();
        process.BeginOutputReadLine();
        if (signal != null)
        {
            Assert.True(started.Task.Wait(Limit), "the game did not start");
            // Let a few frames run, so the signal arrives mid-game.
            Thread.Sleep(500);
            using var kill = Process.Start("kill", [$"-{signal}", process.Id.ToString()])!;
            kill.WaitForExit();
        }
        if (!process.WaitForExit(Limit))
        {
            process.Kill();
            Assert.Fail($"Updraft {string.Join(' ', args)} was still running after {Limit.TotalSeconds} s");
        }
        process.WaitForExit();
        lock (output) return new Outcome(process.ExitCode, output.ToString(), errors.Result);
    }
}
