namespace Updraft.Leaderboard;

/// <summary>Counts requests in fixed windows.</summary>
public interface IRequestCounter
{
    /// <summary>Counts one request under <paramref name="key"/>; returns the count in the current window and the time until it closes.</summary>
    Task<(long Count, TimeSpan Left)> Count(string key, TimeSpan window);
}
