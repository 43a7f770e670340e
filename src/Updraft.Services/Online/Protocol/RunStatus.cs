namespace Updraft.Services.Online;

/// <summary>
/// Where a sent run stands: "pending" while it waits for its replay, then "accepted" (with the player's best and
/// rank on the board after it) or "refused" with the reason. Ticketed tells whether it was flown on a ticket.
/// </summary>
public sealed record RunStatus(string Submission, string Status, string Reason, bool Ticketed, long? Best, long? Rank)
{
    public const string Pending = "pending";
    public const string Accepted = "accepted";
    public const string Refused = "refused";
}
