namespace Updraft.Engine;

/// <summary>Which run of a leaderboard to download.</summary>
public enum RunWanted
{
    /// <summary>The first place's.</summary>
    Leader,

    /// <summary>The one ranked just above the player's own (the leader's for a player not on the board yet).</summary>
    NextUp,
}
