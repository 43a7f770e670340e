using Updraft.Engine;
using Updraft.Game.Replay;

namespace Updraft.Leaderboard;

/// <summary>
/// Verifies runs by replaying them headless on the content they were recorded on: one content folder per
/// known content version, told apart by fingerprint. A run is accepted only when its replay matches every
/// figure the file claims; the plane and skin are proved too, as the run's random numbers start from a mix
/// of the seed with them.
/// </summary>
public sealed class ReplayRunVerifier : IRunVerifier
{
    readonly Dictionary<string, ReplayVerifier> versions = new(StringComparer.Ordinal);

    public ReplayRunVerifier(IEnumerable<string> contentFolders)
    {
        foreach (var folder in contentFolders)
        {
            if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"The content folder {folder} does not exist.");
            var verifier = new ReplayVerifier(folder);
            versions.TryAdd(Convert.ToHexString(verifier.Fingerprint), verifier);
        }
        if (versions.Count == 0) throw new ArgumentException("At least one content folder is needed to verify runs.", nameof(contentFolders));
    }

    /// <summary>The fingerprints of the content versions this server replays on, in hexadecimal.</summary>
    public IReadOnlyCollection<string> ContentVersions => versions.Keys;

    public RunHeader? Read(byte[] replay, out string reason)
    {
        var reading = ReplayFile.Read(replay);
        if (reading.File is not { } file)
        {
            reason = "the replay cannot be read: " + reading.Reason;
            return null;
        }
        if (!versions.ContainsKey(Convert.ToHexString(file.ContentFingerprint)))
        {
            reason = $"the run was played on content this server does not know (fingerprint {ContentFingerprint.Short(file.ContentFingerprint)}); update the game";
            return null;
        }
        if (RunIdentity.Of(file) is not { } identity)
        {
            reason = "the replay's steps do not inflate";
            return null;
        }
        reason = "";
        return new RunHeader(file.Seed, identity, (file with { Player = "" }).ToBytes(), TimeSpan.FromSeconds((double)file.Claimed.EndStep / FixedStep.PerSecond));
    }

    public RunVerdict Verify(byte[] replay)
    {
        var reading = ReplayFile.Read(replay);
        if (reading.File is not { } file) return RunVerdict.Refuse("the replay cannot be read: " + reading.Reason);
        var version = Convert.ToHexString(file.ContentFingerprint);
        if (!versions.TryGetValue(version, out var verifier))
            return RunVerdict.Refuse($"the run was played on content this server does not know (fingerprint {ContentFingerprint.Short(file.ContentFingerprint)}); update the game");
        var verdict = verifier.Verify(file);
        if (!verdict.IsMatch) return RunVerdict.Refuse(verdict.Reason);
        var proven = verdict.Replayed!.Value;
        return RunVerdict.Accept(version, new ProvenRun(proven.Distance, proven.Coins, proven.Level, file.Plane, file.Skin));
    }
}
