using System.Diagnostics;

namespace Updraft.Tests;

/// <summary>
/// One copy of the leaderboard server in a process of its own, on a free loopback port, replaying runs on
/// the content beside it; it can be killed outright, as a crash or a pulled plug would.
/// </summary>
public sealed class ServerCopy : IDisposable
{
    readonly Process process;

    ServerCopy(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    public bool Alive => !process.HasExited;

    /// <summary>The processor time the copy has used so far, on all its threads (the collector's too).</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <summary>Starts a copy over <paramref name="connectionString"/> and waits until it answers.</summary>
    public static async Task<ServerCopy> Start(string connectionString, params string[] settings)
    {
        var port = LoopbackPort.Free();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])[Path.Combine(AppContext.BaseDirectory, "Updraft.Leaderboard.dll"), "--urls", $"http://127.0.0.1:{port}", "--Logging:LogLevel:Default=Warning", .. settings])
            start.ArgumentList.Add(argument);
        start.Environment["Leaderboard__ConnectionString"] = connectionString;
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var copy = new ServerCopy(process, new Uri($"http://127.0.0.1:{port}/"));
        using var http = new HttpClient { BaseAddress = copy.Address, Timeout = TimeSpan.FromSeconds(2) };
        for (var attempt = 0; attempt < 300; attempt++)
        {
            if (process.HasExited) throw new InvalidOperationException($"The server copy ended at start ({process.ExitCode}).");
            try
            {
                using var health = await http.GetAsync("health");
                if (health.IsSuccessStatusCode) return copy;
            }
            catch (HttpRequestException)
            {
            }
            catch (TaskCanceledException)
            {
            }
            await Task.Delay(100);
        }
        copy.Dispose();
        throw new TimeoutException("The server copy did not answer within 30 s.");
    }

    /// <summary>Ends the process at once: no request in flight gets its answer.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

}
