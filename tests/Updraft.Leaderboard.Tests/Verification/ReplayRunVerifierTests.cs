/*
 * Tests ReplayRunVerifier directly, with no server or database, on a run recorded by a bot. The
 * untouched run must be accepted and name the content it was played on. Edited copies, each
 * changed in one way, must be refused with the matching reason.
 */
using Updraft.Engine;
using Updraft.Game.Replay;

namespace Updraft.Leaderboard.Tests.Verification;

public class ReplayRunVerifierTests
{
    static readonly ReplayRunVerifier Verifier = new([BotRuns.Content]);

    /// <summary>
    /// Recorded on first use and shared by all cases, which derive their edited copies from it.
    /// </summary>
    static readonly Lazy<ReplayFile> Run = new(() => BotRuns.Record(seed: 5, seconds: 20));

    [Fact]
    public void A_recorded_run_sent_with_its_distance_is_accepted_on_the_content_it_was_played_on()
    {
        var run = Run.Value;

        var verdict = Verifier.Verify(run.ToBytes(), run.Claimed.Distance);

        Assert.True(verdict.Accepted, verdict.Reason);
        Assert.Equal(Convert.ToHexString(ContentFingerprint.Of(BotRuns.Content)), verdict.ContentVersion);
        Assert.Equal([verdict.ContentVersion], Verifier.ContentVersions);
    }

    [Theory]
    [InlineData("score", "not the distance the replay claims")]
    [InlineData("distance", "does not match")]
    [InlineData("content", "content this server does not know")]
    [InlineData("bytes", "cannot be read")]
    public void An_edited_run_is_refused_with_the_reason(string edit, string reason)
    {
        var run = Run.Value;
        // "score" raises only the number sent, so it disagrees with the replay's claim; "distance"
        // raises both by 100, so they agree and only replaying can expose the edit.
        var (bytes, score) = edit switch
        {
            "score" => (run.ToBytes(), run.Claimed.Distance + 100L),
            "distance" => ((run with { Claimed = run.Claimed with { Distance = run.Claimed.Distance + 100 } }).ToBytes(), run.Claimed.Distance + 100L),
            "content" => ((run with { ContentFingerprint = new byte[ContentFingerprint.Length] }).ToBytes(), run.Claimed.Distance),
            _ => (Flip(run.ToBytes()), run.Claimed.Distance),
        };

        var verdict = Verifier.Verify(bytes, score);

        Assert.False(verdict.Accepted);
        Assert.Contains(reason, verdict.Reason);
    }

    static byte[] Flip(byte[] bytes)
    {
        // XOR with a non-zero value is certain to change the last byte; the array is altered in
        // place and must not be empty.
        bytes[^1] ^= 0x5A;
        return bytes;
    }
}
