/*
 * Records a bot's run and checks that the verifier accepts it as written, and refuses it once its
 * claim, seed, ending or content fingerprint is changed. Verification plays the file again and
 * compares the figures it reaches with those claimed. RecordBotRun takes its fingerprint from the
 * shared Verifier, so recordings and verifier agree on the content; the fuzz tests use it too.
 */
using Updraft.Engine;
using Updraft.Game.Bot;
using Updraft.Game.Replay;
using Updraft.Game.Tests.Content;

namespace Updraft.Game.Tests.Replay;

/// <summary>A recorded run verifies against the content it was played on, and nothing else does.</summary>
public class ReplayVerifierTests
{
    static readonly ReplayVerifier Verifier = new(ShippedContent.Folder);

    /// <summary>
    /// Made on first use and then shared; the tests derive edited copies using with and leave this
    /// one as it is.
    /// </summary>
    static readonly Lazy<ReplayFile> BotRun = new(() => RecordBotRun(seed: 3, seconds: 40));

    /// <summary>The bot's run of a launch cut short by quitting after <paramref name="seconds"/>.</summary>
    internal static ReplayFile RecordBotRun(ulong seed, int seconds)
    {
        var world = ShippedWorld.Load(new MemoryLogSink(), seed);
        Autoplay.Start(world, botPlays: true);
        // Attached before the first step, so that the recorder sees the run from its start.
        using var recorder = RunRecorder.Attach(world, Verifier.Fingerprint)!;
        for (var i = 0; i < seconds * FixedStep.PerSecond; i++) world.Step(FixedStep.Seconds);
        world.App().ForceQuit(world.Log);
        // Read only after ForceQuit, which ends the run and so completes its recording.
        return recorder.Last!;
    }

    [Fact]
    public void ABotRun_RecordedAndWritten_VerifiesWithTheFiguresItClaims()
    {
        var file = BotRun.Value;

        var verdict = Verifier.Verify(file.ToBytes());

        Assert.True(verdict.IsMatch, verdict.Reason);
        Assert.Equal(0, verdict.ExitCode);
        Assert.Equal(file.Claimed, verdict.Replayed);
        // A run without distance or coins would match too easily, so the bot must have got
        // somewhere.
        Assert.True(file.Claimed.Distance > 100 && file.Claimed.Coins > 0, file.Claimed.ToString());
        Assert.Equal(ReplayEnding.Quit, file.Ending);
    }

    [Fact]
    public void Verifications_OnSeveralThreadsAtOnce_AllMatch()
    {
        var bytes = BotRun.Value.ToBytes();
        var verdicts = new ReplayVerdict[4];

        // One verifier serves all four calls. Each writes only its own slot of the array, so the
        // results need no lock.
        Parallel.For(0, verdicts.Length, i => verdicts[i] = Verifier.Verify(bytes));

        Assert.All(verdicts, v => Assert.True(v.IsMatch, v.Reason));
    }

    [Theory]
    [InlineData("distance", ReplayOutcome.Mismatch)]
    [InlineData("coins", ReplayOutcome.Mismatch)]
    [InlineData("level", ReplayOutcome.Mismatch)]
    [InlineData("seed", ReplayOutcome.Mismatch)]
    [InlineData("ending", ReplayOutcome.Mismatch)]
    // One step fewer claimed than recorded: the figures may hold, but the steps do not fit the claim.
    [InlineData("steps", ReplayOutcome.Damaged)]
    public void AnEditedClaimOrSeed_FailsVerification(string edit, ReplayOutcome expected)
    {
        var file = BotRun.Value;
        var claimed = file.Claimed;
        // The default arm stands for "ending": the recording ends by quitting, so claiming Ended
        // contradicts it. A misspelt edit would land there as well.
        var edited = edit switch
        {
            "distance" => file with { Claimed = claimed with { Distance = claimed.Distance + 50 } },
            "coins" => file with { Claimed = claimed with { Coins = claimed.Coins + 1 } },
            "level" => file with { Claimed = claimed with { Level = claimed.Level + 1 } },
            "steps" => file with { Claimed = claimed with { EndStep = claimed.EndStep - 1 } },
            "seed" => file with { Seed = file.Seed + 1 },
            _ => file with { Ending = ReplayEnding.Ended },
        };

        var verdict = Verifier.Verify(edited.ToBytes());

        Assert.Equal(expected, verdict.Outcome);
        // Exit code 1 means the replay ran and disagreed, 2 that the file was refused.
        Assert.Equal(expected == ReplayOutcome.Mismatch ? 1 : 2, verdict.ExitCode);
        Assert.Equal(edited.Claimed, verdict.Claimed);
    }

    [Fact]
    public void AReplayOfOtherContent_IsRefusedBeforeItPlays()
    {
        // Keeps the right length, so the file is still well formed and only its content differs.
        var other = BotRun.Value with { ContentFingerprint = new byte[ContentFingerprint.Length] };

        var verdict = Verifier.Verify(other.ToBytes());

        Assert.Equal(ReplayOutcome.OtherContent, verdict.Outcome);
        Assert.Equal(2, verdict.ExitCode);
        // No replayed figures, which shows that the refusal came before any play.
        Assert.Null(verdict.Replayed);
        Assert.Contains("other content", verdict.Reason);
    }

    [Fact]
    public void TheFingerprint_ChangesWithAnyContentFile()
    {
        using var copy = new ContentCopy();
        // An untouched copy must match first, which shows that the folder's place does not count
        // and that the later change comes from the edit alone.
        Assert.Equal(Verifier.Fingerprint, ContentFingerprint.Of(copy.Folder));

        var manager = Path.Combine(copy.Folder, "run", "managers.json");
        // Relies on "46, 60" being in the file. If it is gone, Replace changes nothing and the
        // last assertion fails.
        File.WriteAllText(manager, File.ReadAllText(manager).Replace("46, 60", "46, 61"));

        Assert.NotEqual(Verifier.Fingerprint, ContentFingerprint.Of(copy.Folder));
    }
}
