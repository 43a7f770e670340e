/*
 * Plays a short bot run in a temporary data folder, damages or replaces something there, and
 * launches again to see what survives. Play uses the same seed and folder each time, so a second
 * call starts from the first one's save. The cases are a save that can't be written, an odd file
 * among the replays and a lost leaderboard. In each the launch must still exit with 0 and report
 * figures that agree with the disk.
 */
using Updraft.Host.Tests.Launching;

namespace Updraft.Host.Tests.Session;

/// <summary>Launches on a data folder that holds what a player's disk may: a full disk, a pipe, a link, a huge file.</summary>
public sealed class DataFolderLaunchTests : IDisposable
{
    readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    InProcessLaunch.Outcome Play() =>
        InProcessLaunch.Run("--headless", "--autoplay", "--seconds", "20", "--seed", "1", "--data-dir", data.Path);

    [Fact]
    public void With_the_disk_full_the_summary_reads_back_the_save_on_disk_and_says_the_save_failed()
    {
        var first = Play();
        Assert.True(first.ExitCode == 0, first.All);
        var onDisk = InProcessLaunch.Line(first.Output, "saved coins");
        // With zero coins on disk, the later comparison could pass without any save having been
        // read.
        Assert.NotEqual("0", onDisk);
        // There is no small file system to fill: every write to /dev/full fails with "No space left on device".
        File.CreateSymbolicLink(data.File("preferences.json.tmp"), "/dev/full");

        // The save is written to preferences.json.tmp first, and the link sends that write to
        // /dev/full. The preferences.json of the first launch therefore stays as it was.
        var full = Play();

        Assert.True(full.ExitCode == 0, full.All);
        Assert.Equal(onDisk, InProcessLaunch.Line(full.Output, "saved coins"));
        Assert.Contains("No space left on device", InProcessLaunch.Line(full.Output, "progress save failed"));
        // Shows that the failure line comes from the full disk and isn't printed by ordinary
        // launches.
        Assert.DoesNotContain("progress save failed", first.Output);
    }

    [Theory]
    [MemberData(nameof(OddFiles.Kinds), MemberType = typeof(OddFiles))]
    public void An_odd_file_among_the_replays_is_set_aside_and_the_run_s_coins_are_saved(string kind)
    {
        var replays = Directory.CreateDirectory(data.File("replays")).FullName;
        // The name has the form of a recording's, so the launch tries to read the file as a
        // replay.
        var odd = Path.Combine(replays, "20000101-000000-000.udreplay");
        OddFiles.Make(kind, odd);

        var launch = Play();

        Assert.True(launch.ExitCode == 0, launch.All);
        Assert.NotEqual("0", InProcessLaunch.Line(launch.Output, "saved coins"));
        Assert.Contains($"The replay {odd} cannot be read", launch.All);
        // Counts only the entries marked as kept aside, so the new run's own recording may lie in
        // the same folder.
        Assert.Single(Directory.GetFileSystemEntries(replays), Engine.KeptAside.IsKeptAside);
    }

    /// <summary>
    /// The test body compares against the first text, so the two must be changed together.
    /// </summary>
    public static TheoryData<string> LostBoards => new() { "damaged and set aside", "gone" };

    [Theory]
    [MemberData(nameof(LostBoards))]
    public void A_best_the_board_lost_is_put_back_from_the_save_at_the_next_launch(string loss)
    {
        var first = Play();
        Assert.True(first.ExitCode == 0, first.All);
        var best = InProcessLaunch.Line(first.Output, "saved best distance");
        Assert.NotEqual("0", best);
        // Pooled connections keep the database file open after the launch has ended; they are
        // closed before the file is deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // The pattern also catches files SQLite may leave beside the database, such as a
        // write-ahead log, which belong to the old content.
        foreach (var file in Directory.GetFiles(data.Path, "leaderboard.db*")) File.Delete(file);
        if (loss == "damaged and set aside") File.WriteAllText(data.File("leaderboard.db"), "not a database, not any more");

        // One frame: no run ends, so only the launch can put the best on the board.
        var next = InProcessLaunch.Run("--headless", "--frames", "1", "--data-dir", data.Path);

        Assert.True(next.ExitCode == 0, next.All);
        Assert.Equal(best, InProcessLaunch.Line(next.Output, "saved best distance"));
        // The save held the best all along; this line shows that the launch copied it back onto
        // the board.
        Assert.Equal(best, InProcessLaunch.Line(next.Output, "leaderboard best"));
    }
}
