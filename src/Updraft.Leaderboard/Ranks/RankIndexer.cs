using Microsoft.Extensions.Logging;
using Npgsql;

namespace Updraft.Leaderboard;

/// <summary>
/// Keeps the rank index up with the database: follows each board's bests by change number from the one the
/// index holds (none in a Redis come back empty, which rebuilds the whole board) and marks the board ready once
/// it has caught up. Any number of workers may run one: every write is idempotent and never older than what is there.
/// </summary>
public sealed class RankIndexer(NpgsqlDataSource database, RankIndex index, KnownBoards boards, LeaderboardMetrics metrics, ILogger<RankIndexer> log)
    : BackgroundService
{
    const int Batch = 5000;
    static readonly TimeSpan Every = TimeSpan.FromMilliseconds(250);

    const string ChangedSql = """
        SELECT s.player, p.name, s.score, s.coins, s.level, s.plane, s.skin, s.reported, s.ticketed, s.change
        FROM scores AS s JOIN players AS p ON p.id = s.player
        WHERE s.leaderboard = $1 AND s.change > $2 ORDER BY s.change LIMIT $3
        """;

    const string LastChangeSql = "SELECT coalesce(max(change), 0) FROM scores WHERE leaderboard = $1";

    readonly SemaphoreSlim changed = new(0, 1);
    bool toldUnreachable;

    /// <summary>Asks for a pass soon: a best was booked in this process.</summary>
    public void Nudge()
    {
        if (changed.CurrentCount == 0)
        {
            try
            {
                changed.Release();
            }
            catch (SemaphoreFullException)
            {
            }
        }
    }

    protected override async Task ExecuteAsync(CancellationToken stopping)
    {
        if (!index.Configured) return;
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                foreach (var board in boards.All) await CatchUp(board, stopping);
                toldUnreachable = false;
            }
            catch (Exception) when (stopping.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is StackExchange.Redis.RedisException or NpgsqlException or TimeoutException)
            {
                if (!toldUnreachable) log.LogWarning("The rank index cannot be brought up to date now: {Error}", e.Message);
                toldUnreachable = true;
            }
            try
            {
                await changed.WaitAsync(Every, stopping);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    /// <summary>Copies the board's changed bests into the index until none is left; then the board is ready.</summary>
    public async Task CatchUp(string board, CancellationToken cancellation)
    {
        var reached = await index.Reached(board);
        while (true)
        {
            var rows = await Changed(board, reached, cancellation);
            await index.Put(board, rows);
            if (rows.Count > 0) reached = rows[^1].Change;
            if (rows.Count < Batch) break;
        }
        if (!await index.IsReady(board)) await index.MarkReady(board);
        metrics.IndexLag(board, Math.Max(0, await LastChange(board, cancellation) - reached));
    }

    async Task<List<RankRow>> Changed(string board, long after, CancellationToken cancellation)
    {
        await using var command = database.CreateCommand(ChangedSql);
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = board });
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = after });
        command.Parameters.Add(new NpgsqlParameter<int> { TypedValue = Batch });
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        var rows = new List<RankRow>();
        while (await reader.ReadAsync(cancellation))
        {
            var player = reader.GetGuid(0);
            var date = new DateTimeOffset(reader.GetDateTime(7), TimeSpan.Zero);
            rows.Add(new RankRow(player.ToString(), reader.GetString(1), reader.GetInt64(2), reader.GetInt32(3), reader.GetInt32(4), reader.GetInt32(5),
                reader.GetInt32(6), date, reader.GetBoolean(8), RankRow.MemberOf(date, player), reader.GetInt64(9)));
        }
        return rows;
    }

    async Task<long> LastChange(string board, CancellationToken cancellation)
    {
        await using var command = database.CreateCommand(LastChangeSql);
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = board });
        return (long)(await command.ExecuteScalarAsync(cancellation))!;
    }
}
