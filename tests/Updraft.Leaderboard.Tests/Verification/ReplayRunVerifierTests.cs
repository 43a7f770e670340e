/*
 * Tests that a recorded run is judged by replaying its bytes, and that edits are refused or
 * recognised as the same run. One bot run is recorded once and shared; each test derives edited
 * copies with record `with` expressions, turns them into bytes and passes them to one shared
 * verifier that knows a single content set.
 */
using Updraft.Engine;
using Updraft.Game.Replay;

namespace Updraft.Leaderboard.Tests.Verification;

public class ReplayRunVerifierTests
{
    static readonly ReplayRunVerifier Verifier = new([BotRuns.Content]);

    /// <summary>
    /// Recorded on first use and then reused by the tests, so they must not change it; edits go
    /// into copies made with `with`.
    /// </summary>
    static readonly Lazy<ReplayFile> Run = new(() => BotRuns.Record(seed: 5, seconds: 20));

    [Fact]
    public void A_recorded_run_is_accepted_on_the_content_it_was_played_on_with_the_figures_it_proved()
    {
        var run = Run.Value;

        var verdict = Verifier.Verify(run.ToBytes());

        Assert.True(verdict.Accepted, verdict.Reason);
        Assert.Equal(Convert.ToHexString(ContentFingerprint.Of(BotRuns.Content)), verdict.ContentVersion);
        Assert.Equal([verdict.ContentVersion], Verifier.ContentVersions);
        Assert.Equal(new ProvenRun(run.Claimed.Distance, run.Claimed.Coins, run.Claimed.Level, run.Plane, run.Skin), verdict.Proven);
    }

    [Theory]
    [InlineData("distance", "does not match")]
    [InlineData("plane", "does not match")]
    [InlineData("skin", "does not match")]
    [InlineData("content", "content this server does not know")]
    [InlineData("bytes", "cannot be read")]
    public void An_edited_run_is_refused_with_the_reason(string edit, string reason)
    {
        var run = Run.Value;
        // The modulo keeps plane and skin numbers in range while still changing them: plane 3
        // becomes 0, skin 1 becomes 0. The file therefore still reads, and the refusal comes from
        // the mismatch and not from a number out of range.
        var bytes = edit switch
        {
            "distance" => (run with { Claimed = run.Claimed with { Distance = run.Claimed.Distance + 100 } }).ToBytes(),
            "plane" => (run with { Plane = (run.Plane + 1) % 4 }).ToBytes(),
            "skin" => (run with { Skin = (run.Skin + 1) % 2 }).ToBytes(),
            "content" => (run with { ContentFingerprint = new byte[ContentFingerprint.Length] }).ToBytes(),
            _ => Flip(run.ToBytes()),
        };

        var verdict = Verifier.Verify(bytes);

        Assert.False(verdict.Accepted);
        Assert.Contains(reason, verdict.Reason);
    }

    [Fact]
    public void Recordings_of_one_run_have_one_identity_whatever_their_name_date_claims_or_start_and_another_run_has_its_own()
    {
        var run = Run.Value;
        var identity = Verifier.Read(run.ToBytes(), out _)!.Identity;
        // Each copy differs only in something the identity leaves out, down to a start position
        // moved by a millionth. A changed seed, checked below, must give a different identity.
        var same = new[]
        {
            run with { Player = "someone else" },
            run with { RecordedAt = run.RecordedAt.AddMilliseconds(1) },
            run with { Claimed = run.Claimed with { Coins = run.Claimed.Coins + 1 } },
            run with { PlaneStart = run.PlaneStart with { Position = run.PlaneStart.Position + new System.Numerics.Vector3(1e-6f, 0, 0) } },
        };

        Assert.All(same, copy => Assert.Equal(identity, Verifier.Read(copy.ToBytes(), out _)!.Identity));
        Assert.NotEqual(identity, Verifier.Read((run with { Seed = run.Seed + 1 }).ToBytes(), out _)!.Identity);
        // The kept bytes must read back as a replay whose player name has been emptied.
        Assert.Equal("", ReplayFile.Read(Verifier.Read(run.ToBytes(), out _)!.Kept).File!.Player);
    }

    static byte[] Flip(byte[] bytes)
    {
        // XOR with a non-zero mask changes the last byte whatever it was, and the array is edited
        // in place.
        bytes[^1] ^= 0x5A;
        return bytes;
    }
}
