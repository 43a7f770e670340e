/*
 * Starts the built game once for each named entry of a table and checks how it ends. The theory
 * receives just the name; the test then calls that entry's function, which lays out the folders it
 * needs under the instance's temporary folder and returns a Launch. HostProcess runs it as a child
 * process and fails the test itself if the child outlives its time limit. The exit code and the
 * joined output and errors are then compared with the Launch.
 */
namespace Updraft.Desktop.Tests;

/// <summary>
/// Launches that a clumsy or hostile user makes, and faults of the machine while the game runs: each ends with
/// one clear message and its exit code, never an unhandled exception, a signal or a hang.
/// </summary>
public sealed class BadLaunchTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each case, so no case sees another's files.
    /// </summary>
    readonly TempFolder temp = new();

    /// <summary>
    /// Names alone, so an entry's files are made when its test runs, not when the cases are listed.
    /// </summary>
    public static TheoryData<string> Cases => new(Launches.Keys);

    /// <summary>
    /// Each of Words must appear somewhere in the output or the errors, in any order.
    /// </summary>
    sealed record Launch(string[] Args, int ExitCode, params string[] Words)
    {
        /// <summary>
        /// A null value removes the variable from the child's environment; a null dictionary leaves
        /// it as inherited.
        /// </summary>
        public Dictionary<string, string?>? Environment { get; init; }
        /// <summary>
        /// What goes to this file is missing from the outcome, so the expected words must come
        /// through standard error.
        /// </summary>
        public string? StdoutTo { get; init; }
        /// <summary>
        /// Named without its SIG prefix, as kill takes it. Not for use with StdoutTo: HostProcess
        /// waits for the start line on standard output before it sends the signal.
        /// </summary>
        public string? Signal { get; init; }
    }

    // A signal ends the game the way the end of a limited run does: the summary is printed.
    const string Summary = "\ntime scale: 1";

    /// <summary>
    /// Functions, since the arguments need the instance's folders. The table expects 1 when the
    /// game cannot start, 2 for a screenshot path it cannot use, and 0 when it plays on despite the
    /// fault or quits on a signal. The signal entries ask for a run far longer than HostProcess's
    /// limit, so only the signal can end them in time.
    /// </summary>
    static readonly Dictionary<string, Func<BadLaunchTests, Launch>> Launches = new()
    {
        ["no display"] = t => new(["--frames", "5", .. t.Game()], 1, "no display found (DISPLAY is not set): run with --headless, or start the game under a virtual display such as xvfb-run")
        { Environment = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null } },
        ["a display that is not there"] = t => new(["--frames", "5", .. t.Game()], 1, "cannot reach the display \":7777\"") { Environment = new() { ["DISPLAY"] = ":7777" } },
        ["a screenshot under a file"] = t => new(["--frames", "5", "--screenshot", t.AFile() + "/shot.png", .. t.Game()], 2, "is a file, not a folder"),
        ["a screenshot to a folder"] = t => new(["--frames", "5", "--screenshot", t.temp.Path, .. t.Game()], 2, "is a folder; give a file name"),
        ["the file system as the content folder"] = t => new(["--headless", "--frames", "5", "--content", "/", "--data-dir", t.Data()], 1, "/ $: expected a content folder of at most"),
        ["a named pipe in the content folder"] = t => new(["--headless", "--frames", "5", "--content", t.Content(pipe: true), "--data-dir", t.Data()], 1,
            "pipe.json $: expected a JSON file, found an empty file, or a pipe, device or other special file"),
        ["content without its start scene"] = t => new(["--validate", "--content", t.Content(startScene: false)], 1, "names no start scene: add { \"startScene\": \"Run\" } to game.json"),
        ["a data folder inside /proc"] = t => new(["--headless", "--frames", "5", "--content", t.Content(), "--data-dir", "/proc/updraft"], 1, "cannot use /proc/updraft as the data folder"),
        ["a data folder that cannot be written"] = t => new(["--headless", "--frames", "5", "--content", t.Content(), "--data-dir", "/proc/self"], 0, "the data folder /proc/self cannot be written"),
        ["a folder where the log should be"] = t => new(["--headless", "--frames", "5", "--content", t.Content(), "--data-dir", t.Data(logIsFolder: true)], 0,
            "(a folder stands where the log file should be); the game goes on without it"),
        ["a full disk under the log"] = t => new(["--headless", "--frames", "5", "--content", t.Content(), "--data-dir", t.Data(logOnFullDisk: true)], 0,
            "No space left on device", "the game goes on without it"),
        ["standard output on a full disk"] = t => new(["--headless", "--frames", "5", "--content", t.Content(), "--data-dir", t.Data()], 0,
            "cannot write to standard output (No space left on device)")
        { StdoutTo = "/dev/full" },
        ["SIGTERM"] = t => new(["--headless", "--seconds", "100000000", "--content", t.Content(), "--data-dir", t.Data()], 0, "SIGTERM received: quitting after this frame", Summary) { Signal = "TERM" },
        ["SIGINT"] = t => new(["--headless", "--seconds", "100000000", "--content", t.Content(), "--data-dir", t.Data()], 0, "SIGINT received: quitting after this frame", Summary) { Signal = "INT" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABadLaunch_EndsWithItsMessageAndExitCode(string name)
    {
        var launch = Launches[name](this);
        var outcome = HostProcess.Run(launch.Args, launch.Environment, launch.StdoutTo, launch.Signal);
        // Checked first and with the whole output, which tells more about a wrong ending than a
        // missing phrase would.
        Assert.True(launch.ExitCode == outcome.ExitCode, $"{name}: exit code {outcome.ExitCode}, expected {launch.ExitCode}\n{outcome.All}");
        foreach (var words in launch.Words) Assert.Contains(words, outcome.All);
        // The right message and exit code are not enough if a stack trace came along with them.
        Assert.DoesNotContain("Unhandled exception", outcome.All);
        Assert.DoesNotContain("unexpected error", outcome.All);
    }

    /// <summary>Options that start the smallest content in a data folder of the test's own.</summary>
    string[] Game() => ["--content", Content(), "--data-dir", Data()];

    /// <summary>
    /// Used as the parent of a screenshot path, so the folder the game would need is a file.
    /// </summary>
    string AFile()
    {
        var file = temp.File("a-file");
        File.WriteAllText(file, "in the way");
        return file;
    }

    string Content(bool startScene = true, bool pipe = false)
    {
        // A new name for each call, so one test can make several folders.
        var folder = Directory.CreateDirectory(Path.Combine(temp.Path, "content-" + Guid.NewGuid().ToString("N"))).FullName;
        File.WriteAllText(Path.Combine(folder, "run.json"), """{ "scene": "Run", "objects": [ { "name": "Empty" } ] }""");
        if (startScene) File.WriteAllText(Path.Combine(folder, "game.json"), """{ "startScene": "Run" }""");
        // Opening a pipe to read waits for a writer, and none comes, so a game that opened it
        // would hang until HostProcess's limit.
        if (pipe) MakeFifo(Path.Combine(folder, "pipe.json"));
        return folder;
    }

    /// <summary>
    /// Set one flag at most: both put something at the log's path, and the link cannot be made
    /// where a folder stands.
    /// </summary>
    string Data(bool logIsFolder = false, bool logOnFullDisk = false)
    {
        var folder = Directory.CreateDirectory(Path.Combine(temp.Path, "data-" + Guid.NewGuid().ToString("N"))).FullName;
        var log = Path.Combine(folder, "updraft.log");
        if (logIsFolder) Directory.CreateDirectory(log);
        // A full disk without a small file system to fill: every write to /dev/full fails with "no space left".
        if (logOnFullDisk) File.CreateSymbolicLink(log, "/dev/full");
        return folder;
    }

    static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        // Without the pipe the launch would test ordinary content, so a failed mkfifo ends the
        // test here.
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Runs after HostProcess has waited for the game to end; a link to /dev/full is removed as a
    /// link, and the device stays.
    /// </summary>
    public void Dispose() => temp.Dispose();
}
