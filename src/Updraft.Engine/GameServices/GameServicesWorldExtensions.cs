namespace Updraft.Engine;

/// <summary>Reaches the world's game services.</summary>
public static class GameServicesWorldExtensions
{
    /// <summary>The world's game-services client: kept in memory unless the host installs another with <c>SetService</c>.</summary>
    public static IGameServicesClient GameServices(this World world) =>
        world.Service<IGameServicesClient>(static w => new MemoryGameServices(w));

    /// <summary>Requests for the leaderboard screen, which the game's screen answers.</summary>
    public static LeaderboardScreenRequests LeaderboardScreenRequests(this World world) =>
        world.Service(static _ => new LeaderboardScreenRequests());

    /// <summary>The game-services settings, kept in the world's preferences store.</summary>
    public static GameServicesSettings GameServicesSettings(this World world) =>
        world.Service(static w => new GameServicesSettings(w.Preferences()));
}
