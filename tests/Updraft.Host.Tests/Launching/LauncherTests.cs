namespace Updraft.Host.Tests.Launching;

/// <summary>Whole launches of the shipped game inside the test's process: the command line in, the exit code and the lines a script reads out.</summary>
public sealed class LauncherTests : IDisposable
{
    readonly TempFolder data = new();

    // The summary's lines, in their order: scripts read them, so a line is added, never renamed or dropped.
    static readonly string[] SummaryLines =
    [
        "frames", "game seconds", "distance", "level", "chunk speed", "runs played", "best distance", "coins collected",
        "highest level", "saved coins", "saved best distance", "language", "language in use", "tutorial", "daily course",
        "daily best", "missions done",
        "leaderboard best", "leaderboard rank", "sounds played", "scene objects", "app state", "time scale",
    ];

    [Fact]
    public void A_bot_launch_runs_from_its_command_line_to_its_summary()
    {
        var launch = InProcessLaunch.Run("--headless", "--autoplay", "--seconds", "20", "--seed", "1", "--data-dir", data.Path);

        Assert.True(launch.ExitCode == 0, launch.All);
        Assert.Contains($"Updraft starting, data in {data.Path}, seed 1", launch.Output);
        var summary = launch.Output[launch.Output.IndexOf("\nframes: ", StringComparison.Ordinal)..];
        Assert.Equal(SummaryLines, summary.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line[..line.IndexOf(':')]));
        Assert.Equal("1200", InProcessLaunch.Line(summary, "frames"));
        Assert.Equal("1", InProcessLaunch.Line(summary, "runs played"));
        Assert.Equal(InProcessLaunch.Line(summary, "distance"), InProcessLaunch.Line(summary, "leaderboard best"));
        Assert.Single(Directory.GetFiles(Path.Combine(data.Path, "replays")));
    }

    // As the shipped game runs it, with the warm-up flight: from the first frame after loading, through the menu,
    // the run's start, the tutorial and its save, the game's thread allocates nothing in any frame.
    [Fact]
    public void A_bot_launch_with_fps_counts_no_frame_that_allocated()
    {
        var launch = InProcessLaunch.Run("--headless", "--autoplay", "--seconds", "300", "--seed", "2", "--fps", "--data-dir", data.Path);

        Assert.True(launch.ExitCode == 0, launch.All);
        Assert.Equal("0", InProcessLaunch.Line(launch.Output, "frames that allocated"));
        Assert.Equal("0", InProcessLaunch.Line(launch.Output, "bytes allocated in frames"));
        Assert.Equal("1", InProcessLaunch.Line(launch.Output, "runs played"));
    }

    [Theory]
    [InlineData(0, "content OK: ", "--validate")]
    [InlineData(0, "Usage: Updraft [options]", "--help")]
    [InlineData(2, "unknown option --fly", "--fly")]
    [InlineData(2, "--frames needs a positive whole number", "--headless", "--frames", "0")]
    [InlineData(1, "No scene is named \"Nowhere\"", "--validate", "--scene", "Nowhere")]
    public void A_launch_that_plays_nothing_ends_with_its_exit_code_and_line(int exitCode, string words, params string[] args)
    {
        var launch = InProcessLaunch.Run(args);

        Assert.True(exitCode == launch.ExitCode, launch.All);
        Assert.Contains(words, launch.All);
    }

    public void Dispose() => data.Dispose();
}
