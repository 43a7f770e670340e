/*
 * Records a bot run with one launch of the built game and has later launches verify the recording,
 * telling the results apart by exit code: 0 for a match, 1 for a mismatch and 2 for a file that
 * cannot be replayed. The altered copies are made from the bytes of the sound recording, so each
 * differs from it in one respect. `Line` picks single figures out of the printed output.
 */
using System.Buffers.Binary;

namespace Updraft.Desktop.Tests.Hosting;

/// <summary>A run recorded by one launch verifies in another, and an edited or damaged recording does not.</summary>
public class ReplayCommandTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. The first launch creates the folder through `--data-dir`, and
    /// `Dispose` relies on it being there.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "updraft-replay-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The claimed distance's offset in the file, as docs/replays.md lays it out.
    const int DistanceAt = 63;

    [Fact]
    public void ARecordedBotRun_VerifiesWithItsFigures_AndEditedOrDamagedCopiesFail()
    {
        var played = HostProcess.Run(["--headless", "--autoplay", "--seconds", "20", "--seed", "3", "--data-dir", folder]);
        Assert.Equal(0, played.ExitCode);
        // One launch with one run must leave exactly one recording; `Assert.Single` fails on none
        // or on several.
        var recording = Assert.Single(Directory.GetFiles(Path.Combine(folder, "replays")));
        var distance = Line(played.Output, "distance");

        var verified = Verify(recording);
        Assert.True(verified.ExitCode == 0, verified.All);
        Assert.Equal("match", Line(verified.Output, "replay verdict"));
        Assert.Equal(distance, Line(verified.Output, "replayed distance"));
        Assert.Equal(distance, Line(verified.Output, "claimed distance"));

        var bytes = File.ReadAllBytes(recording);
        // Editing a clone leaves `bytes` intact for the damaged copy further down.
        var edited = (byte[])bytes.Clone();
        // Only the claimed distance is raised by 10. The file still reads and replays, but the
        // replay arrives at the real distance, so the verdict is a mismatch and not a read error.
        BinaryPrimitives.WriteInt32LittleEndian(edited.AsSpan(DistanceAt), int.Parse(distance) + 10);
        var mismatch = Verify(Write("edited.udreplay", edited));
        Assert.Equal(1, mismatch.ExitCode);
        Assert.Equal("mismatch", Line(mismatch.Output, "replay verdict"));

        // Dropping the last three bytes makes the file incomplete, which is reported as an error
        // with code 2 before any verdict.
        var damaged = Verify(Write("damaged.udreplay", bytes[..^3]));
        Assert.Equal(2, damaged.ExitCode);
        Assert.Contains("cut short", damaged.Errors);

        var missing = Verify(Path.Combine(folder, "none.udreplay"));
        Assert.Equal(2, missing.ExitCode);
        Assert.Contains("does not exist", missing.Errors);
    }

    HostProcess.Outcome Verify(string file) => HostProcess.Run(["--headless", "--replay", file, "--verify", "--data-dir", folder]);

    string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Returns the text after "name: " on the first line that starts with it, so "distance" does
    /// not pick up "replayed distance: ...". `Trim` also removes a carriage return, and a missing
    /// line fails the test with the whole output shown.
    /// </summary>
    static string Line(string output, string name)
    {
        foreach (var line in output.Split('\n'))
            if (line.StartsWith(name + ": ", StringComparison.Ordinal)) return line[(name.Length + 2)..].Trim();
        throw new Xunit.Sdk.XunitException($"no \"{name}:\" line in:\n{output}");
    }
}
