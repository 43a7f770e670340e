namespace Updraft.Leaderboard;

/// <summary>
/// What replaying a run found: accepted on a known content version, or refused with a reason the player
/// is shown.
/// </summary>
public sealed record RunVerdict(bool Accepted, string ContentVersion, string Reason)
{
    public static RunVerdict Accept(string contentVersion) => new(true, contentVersion, "");

    public static RunVerdict Refuse(string reason) => new(false, "", reason);
}
