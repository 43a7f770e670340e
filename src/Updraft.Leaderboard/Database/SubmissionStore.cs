using Npgsql;
using NpgsqlTypes;
using Updraft.Services.Online;

namespace Updraft.Leaderboard;

/// <summary>
/// The sent runs: a durable queue that workers take from, and each run's verdict once it is known. One run
/// (by its identity) is in at most once per board, whichever submission, player or bytes carried it; a
/// refused run leaves its place free.
/// </summary>
public sealed class SubmissionStore(NpgsqlDataSource database)
{
    const string QueueSql = """
        INSERT INTO submissions (id, leaderboard, player, run_key, seed, ticketed, replay) VALUES ($1, $2, $3, $4, $5, $6, $7)
        ON CONFLICT DO NOTHING
        """;

    const string SameRunSql = "SELECT id, player FROM submissions WHERE (id = $1) OR (leaderboard = $2 AND run_key = $3 AND status <> 'refused') LIMIT 1";

    const string StatusSql = """
        SELECT s.status, s.reason, s.ticketed, b.score FROM submissions AS s
        LEFT JOIN scores AS b ON b.leaderboard = s.leaderboard AND b.player = s.player
        WHERE s.id = $1 AND s.player = $2 AND s.leaderboard = $3
        """;

    const string WaitingSql = "SELECT count(*) FROM submissions WHERE status = 'pending'";

    const string BestRunSql = """
        SELECT score, replay FROM submissions WHERE leaderboard = $1 AND player = $2 AND status = 'accepted'
        ORDER BY score DESC, decided LIMIT 1
        """;

    /// <summary>
    /// Queues the run; returns null when it is in now, else the submission and player that hold it already
    /// (this same submission sent again, or the same run under another).
    /// </summary>
    public async Task<(Guid Submission, Guid Player)?> Queue(QueuedRun run, CancellationToken cancellation)
    {
        await using (var command = database.CreateCommand(QueueSql))
        {
            command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = run.Submission });
            command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = run.Leaderboard });
            command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = run.Player });
            command.Parameters.Add(new NpgsqlParameter<byte[]> { TypedValue = run.Header.Identity, NpgsqlDbType = NpgsqlDbType.Bytea });
            command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = unchecked((long)run.Header.Seed) });
            command.Parameters.Add(new NpgsqlParameter<bool> { TypedValue = run.Ticketed });
            command.Parameters.Add(new NpgsqlParameter<byte[]> { TypedValue = run.Header.Kept, NpgsqlDbType = NpgsqlDbType.Bytea });
            if (await command.ExecuteNonQueryAsync(cancellation) == 1) return null;
        }
        return await Holder(run, cancellation) ?? throw new InvalidOperationException("A run that could not be queued is held by no submission.");
    }

    /// <summary>The submission and player already holding this submission id or this run, if any.</summary>
    public async Task<(Guid Submission, Guid Player)?> Holder(QueuedRun run, CancellationToken cancellation)
    {
        await using var command = database.CreateCommand(SameRunSql);
        command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = run.Submission });
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = run.Leaderboard });
        command.Parameters.Add(new NpgsqlParameter<byte[]> { TypedValue = run.Header.Identity, NpgsqlDbType = NpgsqlDbType.Bytea });
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        return await reader.ReadAsync(cancellation) ? (reader.GetGuid(0), reader.GetGuid(1)) : null;
    }

    /// <summary>The verdict of the player's submission so far, with their best after it; null when there is no such submission of theirs.</summary>
    public async Task<(string Status, string Reason, bool Ticketed, long? Best)?> Status(string leaderboard, Guid submission, Guid player, CancellationToken cancellation)
    {
        await using var command = database.CreateCommand(StatusSql);
        command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = submission });
        command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = player });
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = leaderboard });
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        if (!await reader.ReadAsync(cancellation)) return null;
        var status = reader.GetString(0);
        return (status, reader.GetString(1), reader.GetBoolean(2), status == RunStatus.Accepted && !reader.IsDBNull(3) ? reader.GetInt64(3) : null);
    }

    /// <summary>Runs waiting for a worker.</summary>
    public async Task<long> Waiting(CancellationToken cancellation)
    {
        await using var command = database.CreateCommand(WaitingSql);
        return (long)(await command.ExecuteScalarAsync(cancellation))!;
    }

    /// <summary>The recording of a player's best verified run on a board, with its score; null when there is none.</summary>
    public async Task<(long Score, byte[] Replay)?> BestRun(string board, Guid player, CancellationToken cancellation)
    {
        await using var command = database.CreateCommand(BestRunSql);
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = board });
        command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = player });
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        return await reader.ReadAsync(cancellation) ? (reader.GetInt64(0), reader.GetFieldValue<byte[]>(1)) : null;
    }
}
