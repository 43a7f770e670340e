namespace Updraft.Engine;

/// <summary>The player on this machine as the game services know them.</summary>
public interface ILocalGamePlayer
{
    /// <summary>The player's stable key on the game services; empty until signed in.</summary>
    string Id { get; }

    /// <summary>The name shown on the leaderboard.</summary>
    string UserName { get; }

    bool IsAuthenticated { get; }

    /// <summary>Signs the player in; the completion tells whether it worked.</summary>
    void Authenticate(Action<bool> completion);
}
