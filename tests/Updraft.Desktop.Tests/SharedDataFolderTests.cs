using System.Diagnostics;

namespace Updraft.Desktop.Tests;

/// <summary>Two copies of the game, two real processes, on one data folder: the first owns the progress.</summary>
public sealed class SharedDataFolderTests : IDisposable
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// A bot launch that plays until it is sent SIGTERM, started once it has said it is starting. It skips the
    /// warm-up flight, which on a busy machine can last longer than the while it is given to fly.
    /// </summary>
    sealed class Copy : IDisposable
    {
        readonly Process process;
        readonly System.Text.StringBuilder output = new();

        public Copy(string dataDir, int seed)
        {
            var program = Path.Combine(AppContext.BaseDirectory, "Updraft");
            var start = new ProcessStartInfo("env", ["--default-signal=TERM", program, "--headless", "--autoplay", "--no-warm-up", "--frames", "100000000", "--seed", seed.ToString(), "--data-dir", dataDir])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            process = Process.Start(start)!;
            var started = new TaskCompletionSource();
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                lock (output) output.AppendLine(e.Data);
                if (e.Data.StartsWith("Updraft starting", StringComparison.Ordinal)) started.TrySetResult();
            };
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data != null) lock (output) output.AppendLine(e.Data);
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            Assert.True(started.Task.Wait(Limit), "the copy did not start");
        }

        /// <summary>Lets the copy fly a while (a bot flies on and on), then quits it as a player closing the window does: the run is booked and saved.</summary>
        public string QuitInAWhile()
        {
            Thread.Sleep(1000);
            using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString()])!) kill.WaitForExit();
            Assert.True(process.WaitForExit(Limit), "the copy did not quit");
            process.WaitForExit();
            Assert.Equal(0, process.ExitCode);
            lock (output) return output.ToString();
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
    }

    static string Line(string output, string name) =>
        output.Split('\n').Select(l => l.TrimEnd('\r')).Last(l => l.StartsWith(name + ": ", StringComparison.Ordinal))[(name.Length + 2)..];

    [Fact]
    public void A_second_copy_plays_and_sends_its_best_but_saves_no_progress_even_when_it_closes_last()
    {
        using var first = new Copy(data.Path, 1);
        using var second = new Copy(data.Path, 2);

        var firstOutput = first.QuitInAWhile();
        var secondOutput = second.QuitInAWhile();

        Assert.DoesNotContain(DataFolderMessage, firstOutput);
        Assert.Contains(DataFolderMessage, secondOutput);
        Assert.NotEqual("0", Line(secondOutput, "coins collected"));
        Assert.NotEqual("0", Line(secondOutput, "leaderboard best"));
        // What is on disk is the first copy's progress: the second one's summary reads it back.
        Assert.Equal(Line(firstOutput, "saved coins"), Line(secondOutput, "saved coins"));
        var next = HostProcess.Run(["--headless", "--frames", "1", "--data-dir", data.Path]);
        Assert.DoesNotContain(DataFolderMessage, next.All);
        Assert.Equal(Line(firstOutput, "saved coins"), Line(next.Output, "saved coins"));
    }

    const string DataFolderMessage = "another Updraft is using this data folder: progress from this copy will not be saved";
}
