namespace Updraft.Engine;

/// <summary>The player's game-services settings: which services, which leaderboard, which name.</summary>
public sealed class GameServicesSettings
{
    /// <summary>The identifier of the best-distance leaderboard the shipped game reports to.</summary>
    public const string DefaultLeaderboardId = "BestDistance000001";

    public GameServicesMode Mode { get; set; } = GameServicesMode.Local;

    public string LeaderboardId { get; set; } = DefaultLeaderboardId;

    /// <summary>The name on the leaderboard; empty means the system's user name.</summary>
    public string DisplayName { get; set; } = "";
}
