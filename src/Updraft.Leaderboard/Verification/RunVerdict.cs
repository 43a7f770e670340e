namespace Updraft.Leaderboard;

/// <summary>
/// What replaying a run found: accepted on a known content version with the figures it proved, or refused
/// with a reason the player is shown.
/// </summary>
public sealed record RunVerdict(bool Accepted, string ContentVersion, ProvenRun? Proven, string Reason)
{
    public static RunVerdict Accept(string contentVersion, ProvenRun proven) => new(true, contentVersion, proven, "");

    public static RunVerdict Refuse(string reason) => new(false, "", null, reason);
}
