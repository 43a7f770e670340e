namespace Updraft.Services.Online;

/// <summary>One row of a shared leaderboard: equal scores share a rank, the earlier run listed first.</summary>
public sealed record BoardEntry(long Rank, string Player, string Name, long Score);
