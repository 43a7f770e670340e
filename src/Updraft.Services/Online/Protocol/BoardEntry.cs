namespace Updraft.Services.Online;

/// <summary>
/// One row of a shared leaderboard: equal scores share a rank, the earlier run listed first. The figures are
/// the ones the run's replay proved, the date the one the server booked it on; ticketed tells whether the run
/// was flown on a ticket the server handed the player.
/// </summary>
public sealed record BoardEntry(long Rank, string Player, string Name, long Score, int Coins, int Level, int Plane, int Skin, DateTimeOffset Date, bool Ticketed);
