using Npgsql;
using NpgsqlTypes;
using Updraft.Services.Online;

namespace Updraft.Leaderboard;

/// <summary>
/// The scores: every accepted run once, one best per player and board, ranks counted by the database
/// along the index on (board, score descending, time, player). Equal scores share a rank; the earlier
/// run is listed first.
/// </summary>
public sealed class ScoreStore(NpgsqlDataSource database)
{
    const string BetterPlayers = "(SELECT count(*) FROM scores AS better WHERE better.leaderboard = s.leaderboard AND better.score > s.score)";

    const string KnownRunSql = "SELECT 1 FROM runs WHERE submission = $1 OR (leaderboard = $2 AND replay_hash = $3)";

    const string RunSql = "INSERT INTO runs (submission, leaderboard, player, score, replay_hash, content) VALUES ($1, $2, $3, $4, $5, $6)";

    // A lower score keeps the best and the time it was reached.
    const string BestSql = """
        INSERT INTO scores (leaderboard, player, score, reported) VALUES ($2, $3, $4, clock_timestamp())
        ON CONFLICT (leaderboard, player) DO UPDATE SET score = excluded.score, reported = excluded.reported
        WHERE excluded.score > scores.score
        """;

    const string TopSql = """
        SELECT s.player, p.name, s.score FROM scores AS s JOIN players AS p ON p.id = s.player
        WHERE s.leaderboard = $1 ORDER BY s.score DESC, s.reported, s.player LIMIT $2
        """;

    const string OwnSql = $"""
        SELECT s.player, p.name, s.score, 1 + {BetterPlayers}, s.reported FROM scores AS s JOIN players AS p ON p.id = s.player
        WHERE s.leaderboard = $1 AND s.player = $2
        """;

    // The rows just before (side 0) and just after (side 1) the player's, each walking the index away from it.
    const string AroundSql = $"""
        SELECT s.player, p.name, s.score, 1 + {BetterPlayers}, s.side FROM (
            (SELECT *, 0 AS side FROM scores WHERE leaderboard = $1 AND score >= $3 AND (score > $3 OR (reported, player) < ($4, $2))
                ORDER BY score, reported DESC, player DESC LIMIT $5)
            UNION ALL
            (SELECT *, 1 AS side FROM scores WHERE leaderboard = $1 AND score <= $3 AND (score < $3 OR (reported, player) > ($4, $2))
                ORDER BY score DESC, reported, player LIMIT $5)
        ) AS s JOIN players AS p ON p.id = s.player
        ORDER BY s.side, s.score DESC, s.reported, s.player
        """;


    /// <summary>Whether the run, by its id or by its replay, was accepted before.</summary>
    public async Task<bool> IsKnown(Guid submission, string leaderboard, byte[] replayHash, CancellationToken cancellation)
    {
        await using var command = database.CreateCommand(KnownRunSql);
        command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = submission });
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = leaderboard });
        command.Parameters.Add(new NpgsqlParameter<byte[]> { TypedValue = replayHash, NpgsqlDbType = NpgsqlDbType.Bytea });
        return await command.ExecuteScalarAsync(cancellation) != null;
    }

    /// <summary>
    /// Books the run and, when it beats the player's best, the new best, in one transaction; returns the
    /// player's best and rank after it, or null when the run had been booked already.
    /// </summary>
    public async Task<RunAccepted?> Record(AcceptedRun run, CancellationToken cancellation)
    {
        await using var connection = await database.OpenConnectionAsync(cancellation);
        await using var transaction = await connection.BeginTransactionAsync(cancellation);
        try
        {
            await using (var command = RunCommand(run, RunSql, connection))
            {
                command.Parameters.Add(new NpgsqlParameter<byte[]> { TypedValue = run.ReplayHash, NpgsqlDbType = NpgsqlDbType.Bytea });
                command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = run.ContentVersion });
                await command.ExecuteNonQueryAsync(cancellation);
            }
            await using (var command = RunCommand(run, BestSql, connection))
                await command.ExecuteNonQueryAsync(cancellation);
        }
        catch (PostgresException e) when (e.SqlState == PostgresErrorCodes.UniqueViolation)
        {
            await transaction.RollbackAsync(cancellation);
            return null;
        }
        var own = await ReadOwn(connection, run.Leaderboard, run.Player, cancellation);
        await transaction.CommitAsync(cancellation);
        return new RunAccepted(own!.Value.Entry.Score, own.Value.Entry.Rank);
    }

    /// <summary>The best <paramref name="count"/> entries of the board.</summary>
    public async Task<IReadOnlyList<BoardEntry>> Top(string leaderboard, int count, CancellationToken cancellation)
    {
        await using var command = database.CreateCommand(TopSql);
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = leaderboard });
        command.Parameters.Add(new NpgsqlParameter<int> { TypedValue = count });
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        var entries = new List<BoardEntry>(count);
        while (await reader.ReadAsync(cancellation))
        {
            var score = reader.GetInt64(2);
            var rank = entries.Count > 0 && entries[^1].Score == score ? entries[^1].Rank : entries.Count + 1;
            entries.Add(new BoardEntry(rank, reader.GetGuid(0).ToString(), reader.GetString(1), score));
        }
        return entries;
    }

    /// <summary>The player's entry and up to <paramref name="around"/> entries on each side of it.</summary>
    public async Task<BoardStanding> Standing(string leaderboard, Guid player, int around, CancellationToken cancellation)
    {
        await using var connection = await database.OpenConnectionAsync(cancellation);
        var own = await ReadOwn(connection, leaderboard, player, cancellation);
        if (own == null) return new BoardStanding(null, []);
        var entries = new List<BoardEntry>(2 * around + 1);
        var above = 0;
        if (around > 0)
        {
            await using var command = new NpgsqlCommand(AroundSql, connection);
            command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = leaderboard });
            command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = player });
            command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = own.Value.Entry.Score });
            command.Parameters.Add(new NpgsqlParameter<DateTime> { TypedValue = own.Value.Reported });
            command.Parameters.Add(new NpgsqlParameter<int> { TypedValue = around });
            await using var reader = await command.ExecuteReaderAsync(cancellation);
            while (await reader.ReadAsync(cancellation))
            {
                entries.Add(Entry(reader));
                if (reader.GetInt32(4) == 0) above++;
            }
        }
        entries.Insert(above, own.Value.Entry);
        return new BoardStanding(own.Value.Entry, entries);
    }

    static async Task<(BoardEntry Entry, DateTime Reported)?> ReadOwn(NpgsqlConnection connection, string leaderboard, Guid player, CancellationToken cancellation)
    {
        await using var command = new NpgsqlCommand(OwnSql, connection);
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = leaderboard });
        command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = player });
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        if (!await reader.ReadAsync(cancellation)) return null;
        return (Entry(reader), reader.GetDateTime(4));
    }

    static BoardEntry Entry(NpgsqlDataReader reader) => new(reader.GetInt64(3), reader.GetGuid(0).ToString(), reader.GetString(1), reader.GetInt64(2));

    static NpgsqlCommand RunCommand(AcceptedRun run, string sql, NpgsqlConnection connection)
    {
        var command = new NpgsqlCommand(sql, connection);
        command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = run.Submission });
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = run.Leaderboard });
        command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = run.Player });
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = run.Score });
        return command;
    }
}
