/*
 * Runs the file log sink against a real temporary folder and checks which files remain and what
 * they hold. The first tests cover rotation, at each launch and when a file is full. The others
 * make the log impossible to write and expect the sink to stop writing, report it once to the
 * writer it was given, and let its callers carry on.
 */
namespace Updraft.Engine.Tests.Logging;

public class FileLogSinkTests
{
    [Fact]
    public void EachLaunch_KeepsTheLogsOfTheLastLaunches()
    {
        using var folder = new TempFolder();
        var log = folder.File("updraft.log");
        // Five launches with three old logs kept: launch 5 is in updraft.log, 4 to 2 are in
        // updraft.1.log to updraft.3.log, and launch 1 is gone.
        for (var launch = 1; launch <= LogRotation.Kept + 2; launch++)
        {
            // Disposed at the end of each pass, so the file is closed before the next launch
            // renames it.
            using var sink = new FileLogSink(log, TextWriter.Null);
            sink.Write(LogLevel.Info, $"launch {launch}");
        }
        Assert.Equal(["updraft.1.log", "updraft.2.log", "updraft.3.log", "updraft.log"], folder.Names());
        Assert.EndsWith("launch 5", File.ReadAllText(log).TrimEnd());
        Assert.EndsWith("launch 4", File.ReadAllText(folder.File("updraft.1.log")).TrimEnd());
        Assert.EndsWith("launch 2", File.ReadAllText(folder.File("updraft.3.log")).TrimEnd());
    }

    [Fact]
    public void AFullFile_IsPutAsideAndANewOneStarted()
    {
        using var folder = new TempFolder();
        using (var sink = new FileLogSink(folder.File("updraft.log"), TextWriter.Null))
        {
            var line = new string('x', 1000);
            // Enough lines to pass the limit once, with a few left over to start the second file.
            for (var i = 0; i < FileLogSink.MaxBytes / 1000 + 10; i++) sink.Write(LogLevel.Info, line);
        }
        Assert.Equal(["updraft.1.log", "updraft.log"], folder.Names());
        // The file is put aside only after a line has taken it to the limit, so it may run over a
        // little but is not cut short.
        Assert.InRange(new FileInfo(folder.File("updraft.1.log")).Length, FileLogSink.MaxBytes, FileLogSink.MaxBytes + 2000);
    }

    /// <summary>
    /// Each case gives a name, a way to spoil the log path and the expected reason. Linux's
    /// /dev/full can be opened but fails on writing, so it tests a later point of failure than the
    /// folder does.
    /// </summary>
    public static TheoryData<string, Action<string>, string> Faults => new()
    {
        { "a folder where the file should be", log => Directory.CreateDirectory(log), "a folder stands where the log file should be" },
        { "a full disk", log => File.CreateSymbolicLink(log, "/dev/full"), "No space left on device" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ALogThatCannotBeWritten_IsDroppedWithOneLine(string fault, Action<string> arrange, string reason)
    {
        using var folder = new TempFolder();
        var log = folder.File("updraft.log");
        arrange(log);
        var problems = new StringWriter();
        using var sink = new FileLogSink(log, problems);
        for (var i = 0; i < 3; i++) sink.Write(LogLevel.Error, "something went wrong");
        Assert.False(sink.IsWriting, fault);
        // Three failed writes must leave a single line; after the first problem the sink stays
        // silent.
        var line = Assert.Single(problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line);
        Assert.EndsWith("the game goes on without it", line);
    }

    [Fact]
    public void ALogInAFolderThatCannotBeMade_IsDroppedWithOneLine()
    {
        var problems = new StringWriter();
        // Linux allows no new folders under /proc, so creating the log's folder fails.
        using var sink = new FileLogSink("/proc/updraft/updraft.log", problems);
        sink.Write(LogLevel.Info, "hello");
        Assert.False(sink.IsWriting);
        Assert.StartsWith("cannot write the log file /proc/updraft/updraft.log", problems.ToString());
    }
}
