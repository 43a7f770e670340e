using Microsoft.Extensions.Logging;
using Updraft.Services.Online;

namespace Updraft.Leaderboard;

/// <summary>
/// Reads a board from the rank index when it is ready, else (no Redis, Redis away or still rebuilding) from the
/// database, so reads keep answering whatever happens to Redis; a rank may then lag for a moment, never fail.
/// Whether the index is ready is asked at most once a second per board.
/// </summary>
public sealed class BoardReader(RankIndex index, ScoreStore scores, LeaderboardMetrics metrics, TimeProvider clock, ILogger<BoardReader> log)
{
    static readonly TimeSpan AskReadyEvery = TimeSpan.FromSeconds(1);

    readonly Dictionary<string, (bool Ready, DateTimeOffset Asked)> readiness = new(StringComparer.Ordinal);
    readonly Lock gate = new();

    public async Task<IReadOnlyList<BoardEntry>> Top(string board, int count, CancellationToken cancellation)
    {
        if (await UseIndex(board))
        {
            try
            {
                return await index.Top(board, count);
            }
            catch (Exception e) when (e is StackExchange.Redis.RedisException or TimeoutException)
            {
                Lost(board, e);
            }
        }
        metrics.ReadFromDatabase();
        return await scores.Top(board, count, cancellation);
    }

    public async Task<BoardStanding> Standing(string board, Guid player, int around, CancellationToken cancellation)
    {
        if (await UseIndex(board))
        {
            try
            {
                return await index.Standing(board, player, around) ?? new BoardStanding(null, []);
            }
            catch (Exception e) when (e is StackExchange.Redis.RedisException or TimeoutException)
            {
                Lost(board, e);
            }
        }
        metrics.ReadFromDatabase();
        return await scores.Standing(board, player, around, cancellation);
    }

    async Task<bool> UseIndex(string board)
    {
        if (!index.Configured) return false;
        var now = clock.GetUtcNow();
        lock (gate)
            if (readiness.TryGetValue(board, out var known) && now - known.Asked < AskReadyEvery) return known.Ready;
        bool ready;
        try
        {
            ready = await index.IsReady(board);
        }
        catch (Exception e) when (e is StackExchange.Redis.RedisException or TimeoutException)
        {
            ready = false;
        }
        lock (gate) readiness[board] = (ready, now);
        return ready;
    }

    void Lost(string board, Exception e)
    {
        log.LogWarning("The rank index could not be read; the database answers for a while: {Error}", e.Message);
        lock (gate) readiness[board] = (false, clock.GetUtcNow());
    }
}
