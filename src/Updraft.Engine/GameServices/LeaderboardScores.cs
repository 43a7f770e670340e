namespace Updraft.Engine;

/// <summary>What a leaderboard read found: the top entries and the local player's own, if any.</summary>
public sealed record LeaderboardScores(bool Online, IReadOnlyList<LeaderboardEntry> Top, LeaderboardEntry? LocalPlayer)
{
    /// <summary>The answer when the game services cannot be reached.</summary>
    public static readonly LeaderboardScores Offline = new(false, [], null);
}
