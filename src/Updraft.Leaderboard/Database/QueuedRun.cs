namespace Updraft.Leaderboard;

/// <summary>A sent run as the queue keeps it until a worker has replayed it.</summary>
public sealed record QueuedRun(Guid Submission, string Leaderboard, Guid Player, RunHeader Header, bool Ticketed);
