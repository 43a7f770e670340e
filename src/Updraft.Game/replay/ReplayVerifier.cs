using Updraft.Engine;

namespace Updraft.Game.Replay;

/// <summary>
/// Verifies replays against one content folder: each replay is played again, as fast as the machine allows,
/// in a fresh world of its own with no window, no sound, no saves and no game services, and what it achieves
/// is compared with what the file claims. The folder is read and checked once, here, and every replay is
/// loaded from those bytes. Safe to call from several threads at once, one replay each.
/// </summary>
public sealed class ReplayVerifier
{
    readonly CheckedContent content;

    /// <summary>A verifier for the content in <paramref name="contentDir"/>, read, checked and fingerprinted once, here.</summary>
    public ReplayVerifier(string contentDir, ContentTypes? types = null)
    {
        content = CheckedContent.Read(contentDir, types);
    }

    /// <summary>The fingerprint of the content this verifier replays on.</summary>
    public byte[] Fingerprint => content.Fingerprint;

    /// <summary>Reads and replays <paramref name="bytes"/>; never throws for what the bytes hold.</summary>
    public ReplayVerdict Verify(ReadOnlySpan<byte> bytes)
    {
        var reading = ReplayFile.Read(bytes);
        if (reading.File is not { } file)
            return new ReplayVerdict(reading.Problem == ReplayProblem.OtherVersion ? ReplayOutcome.OtherContent : ReplayOutcome.Damaged,
                "the replay cannot be used: " + reading.Reason, null, null);
        return Verify(file);
    }

    /// <summary>Replays a file already read.</summary>
    public ReplayVerdict Verify(ReplayFile file)
    {
        var claimed = file.Claimed;
        if (!file.ContentFingerprint.AsSpan().SequenceEqual(Fingerprint))
            return new ReplayVerdict(ReplayOutcome.OtherContent,
                $"the replay was recorded on other content (fingerprint {ContentFingerprint.Short(file.ContentFingerprint)}, this content is {ContentFingerprint.Short(Fingerprint)})",
                claimed, null);
        var world = ReplayWorld.Create(file.Seed);
        try
        {
            var load = ContentLoader.Load(world, content);
            if (!load.Ok)
                return new ReplayVerdict(ReplayOutcome.OtherContent, "the content does not load: " + load.Errors[0], claimed, null);
            using var player = ReplayPlayer.Start(world, file, out var problem);
            if (player == null) return new ReplayVerdict(ReplayOutcome.Damaged, "the replay cannot be played: " + problem, claimed, null);
            player.RunToEnd();
            return Judge(file, player);
        }
        finally
        {
            world.UnloadAssets();
        }
    }

    static ReplayVerdict Judge(ReplayFile file, ReplayPlayer player)
    {
        var claimed = file.Claimed;
        if (player.Problem != null) return new ReplayVerdict(ReplayOutcome.Damaged, "the replay cannot be played: " + player.Problem, claimed, player.Figures);
        var replayed = player.Figures!.Value;
        if (!player.EndedByItself && !player.StepsAtEnd())
            return new ReplayVerdict(ReplayOutcome.Damaged, $"the replay holds more steps than the {claimed.EndStep} it claims", claimed, replayed);
        var endedAsClaimed = player.EndedByItself == (file.Ending == ReplayEnding.Ended);
        // The course is drawn from the seed mixed with the plane and skin: only the recorded run's own reaches its state.
        var sameCourse = player.EndState == file.EndState;
        if (replayed == claimed && endedAsClaimed && sameCourse)
            return new ReplayVerdict(ReplayOutcome.Match, "the replay matches: " + replayed, claimed, replayed);
        var how = !endedAsClaimed ? player.EndedByItself ? " (the run ended by itself)" : " (the run was still going)"
            : sameCourse ? "" : " (it flew another course: another seed, plane or skin than the recorded run's)";
        return new ReplayVerdict(ReplayOutcome.Mismatch, $"the replay does not match: the file claims {claimed}, the replay gives {replayed}{how}", claimed, replayed);
    }
}
