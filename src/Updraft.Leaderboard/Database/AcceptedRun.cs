namespace Updraft.Leaderboard;

/// <summary>A run that replayed to its claimed score, ready to be booked.</summary>
public sealed record AcceptedRun(Guid Submission, string Leaderboard, Guid Player, long Score, byte[] ReplayHash, string ContentVersion);
