namespace Updraft.Engine;

/// <summary>Which game services the game talks to.</summary>
public enum GameServicesMode
{
    /// <summary>The leaderboard in the data folder, with the local profile as the player.</summary>
    Local,

    /// <summary>No game services: every sign-in fails with a network error.</summary>
    Offline,
}
