/*
 * Records a bot run through one in-process launch, then replays the recording through others with
 * --verify. The exit codes tell the outcomes apart: 0 for a match, 1 for a recording that reads
 * well but whose claim disagrees with the replay, and 2 for a file that cannot be used. Launches
 * of a test share one data folder, where the recording, its altered copies and the odd files lie.
 */
using System.Buffers.Binary;

using Updraft.Host.Tests.Launching;

namespace Updraft.Host.Tests.Replays;

/// <summary>A run recorded by one launch verifies in another, and an edited or damaged recording does not.</summary>
public class ReplayCommandTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. The recording launch creates the folder through --data-dir, and
    /// the odd-file test creates it itself; a test that did neither would fail in Dispose, as
    /// deleting a missing folder throws.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "updraft-replay-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The claimed distance's offset in the file, as docs/replays.md lays it out.
    const int DistanceAt = 65;

    [Fact]
    public void ARecordedBotRun_VerifiesWithItsFigures_AndEditedOrDamagedCopiesFail()
    {
        var played = InProcessLaunch.Run("--headless", "--autoplay", "--seconds", "20", "--seed", "3", "--data-dir", folder);
        Assert.Equal(0, played.ExitCode);
        var recording = Assert.Single(Directory.GetFiles(Path.Combine(folder, "replays")));
        var distance = InProcessLaunch.Line(played.Output, "distance");

        var verified = Verify(recording);
        Assert.True(verified.ExitCode == 0, verified.All);
        Assert.Equal("match", InProcessLaunch.Line(verified.Output, "replay verdict"));
        Assert.Equal(distance, InProcessLaunch.Line(verified.Output, "replayed distance"));
        Assert.Equal(distance, InProcessLaunch.Line(verified.Output, "claimed distance"));

        var bytes = File.ReadAllBytes(recording);
        var edited = (byte[])bytes.Clone();
        // Overwrites four bytes, low byte first, and leaves the length and the other fields as
        // they were. A run of 500 would now claim 510, so the file still reads but its figures
        // cannot match.
        BinaryPrimitives.WriteInt32LittleEndian(edited.AsSpan(DistanceAt), int.Parse(distance) + 10);
        var mismatch = Verify(Write("edited.udreplay", edited));
        Assert.Equal(1, mismatch.ExitCode);
        Assert.Equal("mismatch", InProcessLaunch.Line(mismatch.Output, "replay verdict"));

        // Drops the last three bytes, so reading fails before there is a verdict: exit code 2, not
        // 1.
        var damaged = Verify(Write("damaged.udreplay", bytes[..^3]));
        Assert.Equal(2, damaged.ExitCode);
        Assert.Contains("cut short", damaged.Errors);

        var missing = Verify(Path.Combine(folder, "none.udreplay"));
        Assert.Equal(2, missing.ExitCode);
        Assert.Contains("does not exist", missing.Errors);
    }

    [Theory]
    [MemberData(nameof(OddFiles.Kinds), MemberType = typeof(OddFiles))]
    public void An_odd_file_given_as_the_replay_is_refused_unopened(string kind)
    {
        // No launch has run yet in this test, so the folder must be made before the odd file can
        // be placed in it.
        var odd = Path.Combine(Directory.CreateDirectory(folder).FullName, "odd.udreplay");
        OddFiles.Make(kind, odd);

        var launch = Verify(odd);

        Assert.Equal(2, launch.ExitCode);
        Assert.Contains($"the replay {odd} is", launch.Errors);
    }

    InProcessLaunch.Outcome Verify(string file) => InProcessLaunch.Run("--headless", "--replay", file, "--verify", "--data-dir", folder);

    string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
