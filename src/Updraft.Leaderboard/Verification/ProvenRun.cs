namespace Updraft.Leaderboard;

/// <summary>The figures a replay proved: the distance (the score), coins, level, and the plane and skin it was flown with.</summary>
public sealed record ProvenRun(long Distance, int Coins, int Level, int Plane, int Skin);
