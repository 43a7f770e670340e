namespace Updraft.Engine;

/// <summary>
/// Where a game-services backend asks for its leaderboard screen; the game's own screen listens here,
/// so any backend shows the same screen.
/// </summary>
public sealed class LeaderboardScreenRequests
{
    /// <summary>Raised once per request, inside the call that asked.</summary>
    public event Action? Requested;

    /// <summary>How many times the screen was asked for.</summary>
    public int Count { get; private set; }

    /// <summary>Asks for the leaderboard screen: counts the request and raises <see cref="Requested"/>.</summary>
    public void Request()
    {
        Count++;
        Requested?.Invoke();
    }
}
