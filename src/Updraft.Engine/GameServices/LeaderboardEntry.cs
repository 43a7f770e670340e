namespace Updraft.Engine;

/// <summary>One row of a leaderboard: equal scores share a rank, the earlier report listed first.</summary>
public sealed record LeaderboardEntry(long Rank, string Name, long Score, bool IsLocalPlayer);
