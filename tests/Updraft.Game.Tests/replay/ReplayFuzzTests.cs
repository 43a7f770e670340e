/*
 * Feeds damaged replay bytes to ReplayFile.Read and ReplayVerifier and checks that each refusal
 * carries a reason. The tests start from one recorded bot run, then cut it short, flip random
 * bytes, alter chosen header fields through Make, or garble the steps and write the file again.
 * Random damage uses fixed seeds, so a failure comes back on the next run.
 */
using System.Buffers.Binary;
using Updraft.Engine;
using Updraft.Game.Replay;
using Updraft.Game.Tests.Content;

namespace Updraft.Game.Tests.Replay;

/// <summary>Cut, altered and hostile replay files are refused with a reason, never a crash, a hang or an allocation they ask for.</summary>
public class ReplayFuzzTests
{
    static readonly ReplayVerifier Verifier = new(ShippedContent.Folder);

    /// <summary>
    /// Recorded on first use and then shared by the tests, so a test must change a copy and not the
    /// arrays this file holds.
    /// </summary>
    static readonly Lazy<ReplayFile> Run = new(() => ReplayVerifierTests.RecordBotRun(seed: 4, seconds: 15));

    // Offsets of the header's fields, as docs/replays.md lays them out.
    const int VersionAt = 4;
    const int SimulationAt = 6;
    const int FingerprintAt = 8;
    const int EndStepAt = 77;
    const int TutorialAt = 106;
    const int PlayerLengthAt = 107;

    [Fact]
    public void EveryCut_IsDamaged_AndNamesWhere()
    {
        var bytes = Run.Value.ToBytes();

        // Starts at the empty file and stops one byte short of the whole, which is the only length
        // left out.
        for (var length = 0; length < bytes.Length; length++)
        {
            var reading = ReplayFile.Read(bytes.AsSpan(0, length));
            Assert.Equal(ReplayProblem.Damaged, reading.Problem);
            Assert.False(string.IsNullOrWhiteSpace(reading.Reason));
        }
    }

    [Fact]
    public void ThousandsOfFlippedBytes_AreReadOrRefused_WithoutAnException()
    {
        var bytes = Run.Value.ToBytes();
        var random = new Random(20);
        var refused = 0;
        for (var i = 0; i < 5000; i++)
        {
            var copy = (byte[])bytes.Clone();
            // One to three flips, since the upper bound of Next is exclusive. XOR with 1 to 255
            // changes the byte it hits, where a zero would leave it as it was.
            for (var flips = random.Next(1, 4); flips > 0; flips--) copy[random.Next(copy.Length)] ^= (byte)random.Next(1, 256);
            var reading = ReplayFile.Read(copy);
            if (!reading.Ok) refused++;
            else Assert.Equal(ReplayProblem.None, reading.Problem);
        }
        // Flips in the steps always break their checksum; only some header fields take any value.
        Assert.True(refused > 3800, $"{refused} refused");
    }

    /// <summary>
    /// Each row holds the label that Make switches on, a piece of text the verdict's reason must
    /// contain, and the expected outcome. A new row needs a case of the same label in Make, or the
    /// run goes through unaltered.
    /// </summary>
    public static TheoryData<string, string, ReplayOutcome> Hostile => new()
    {
        { "wrong magic", "not a replay file", ReplayOutcome.Damaged },
        { "newer version", "format version 7", ReplayOutcome.OtherContent },
        { "another simulation", "simulation version 9", ReplayOutcome.OtherContent },
        { "other content", "other content", ReplayOutcome.OtherContent },
        { "a billion steps", "four hours", ReplayOutcome.Damaged },
        { "negative steps", "steps", ReplayOutcome.Damaged },
        { "huge player name", "player name", ReplayOutcome.Damaged },
        { "a tutorial flag that is no flag", "tutorial flag", ReplayOutcome.Damaged },
        { "two gigabytes of steps", "bytes of steps", ReplayOutcome.Damaged },
        { "bytes after the end", "after its steps", ReplayOutcome.Damaged },
        { "steps that are not compressed", "damaged", ReplayOutcome.Damaged },
        { "too few steps", "steps end", ReplayOutcome.Damaged },
        { "empty", "not a replay file", ReplayOutcome.Damaged },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void AHostileFile_GetsAClearVerdict_AndAllocatesOnlyWhatItHolds(string hostile, string reasonPart, ReplayOutcome expected)
    {
        var file = Run.Value;
        var bytes = Make(file, hostile);

        // The file is recorded and altered before this first reading of the counter, and verified
        // after the second, so only Read is measured. The counter belongs to this thread, so tests
        // running beside this one don't add to it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var reading = ReplayFile.Read(bytes);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var verdict = Verifier.Verify(bytes);

        Assert.Equal(expected, verdict.Outcome);
        Assert.Contains(reasonPart, verdict.Reason);
        Assert.NotEqual(0, verdict.ExitCode);
        // Reading keeps a copy of what the file holds and a little more, whatever count it claims.
        Assert.True(allocated < 2 * bytes.Length + 16 * 1024, $"{allocated} bytes allocated reading {bytes.Length}");
        // Reading may accept a file that only the verdict refuses, but when it does refuse, it
        // must name a problem.
        Assert.True(reading.Ok || reading.Problem != ReplayProblem.None);
    }

    [Fact]
    public void GarbledStepsBehindAGoodChecksum_EndTheReplayWithAReason()
    {
        var file = Run.Value;
        var random = new Random(21);
        for (var i = 0; i < 12; i++)
        {
            // Cloned because the recorded run is shared. The garbled steps go back through ToBytes
            // instead of being patched into finished bytes, so the checksum is made over the
            // damage and the replay itself has to cope with it.
            var steps = (byte[])file.Steps.Clone();
            // Past the stream's own two-byte header, so the damage lands in the steps.
            for (var flips = 0; flips < 3; flips++) steps[random.Next(2, steps.Length)] ^= (byte)random.Next(1, 256);

            var verdict = Verifier.Verify((file with { Steps = steps }).ToBytes());

            Assert.NotEqual(ReplayOutcome.Match, verdict.Outcome);
            Assert.False(string.IsNullOrWhiteSpace(verdict.Reason));
        }
    }

    /// <summary>
    /// Patches single fields in the written bytes where the layout stays the same, and rebuilds the
    /// file from a changed record where the steps or the claimed figures must differ.
    /// </summary>
    static byte[] Make(ReplayFile file, string hostile)
    {
        var bytes = file.ToBytes();
        switch (hostile)
        {
            case "wrong magic": bytes[0] = (byte)'X'; break;
            case "newer version": BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(VersionAt), 7); break;
            case "another simulation": BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(SimulationAt), 9); break;
            case "other content": bytes[FingerprintAt] ^= 0xFF; break;
            case "a billion steps": BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(EndStepAt), 1_000_000_000_000L); break;
            case "negative steps": BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(EndStepAt), -5); break;
            case "huge player name": bytes[PlayerLengthAt] = 255; break;
            case "a tutorial flag that is no flag": bytes[TutorialAt] = 2; break;
            case "two gigabytes of steps":
                // The steps' length follows the player name, whose size varies: with a name of 3
                // bytes it lies at 107 + 1 + 3 = 111.
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(PlayerLengthAt + 1 + bytes[PlayerLengthAt]), int.MaxValue);
                break;
            case "bytes after the end": return [.. bytes, 0, 0];
            case "steps that are not compressed": return (file with { Steps = [1, 2, 3, 4, 5, 6, 7, 8] }).ToBytes();
            // Claims 100 steps more than were recorded while the steps stay the same, so they run
            // out before the claimed end.
            case "too few steps": return (file with { Claimed = file.Claimed with { EndStep = file.Claimed.EndStep + 100 } }).ToBytes();
            case "empty": return [];
        }
        return bytes;
    }
}
