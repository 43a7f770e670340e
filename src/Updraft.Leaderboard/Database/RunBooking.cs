using Npgsql;

namespace Updraft.Leaderboard;

/// <summary>
/// Writes a verdict inside the transaction that holds the run: the ticket spent, the run accepted or refused,
/// and a better best booked with the figures the replay proved and the server's own time. Bests of one board
/// take their change numbers in commit order (a short lock per board), so the rank index, which follows the
/// change numbers, never steps over one.
/// </summary>
static class RunBooking
{
    const string SpendTicketSql = "UPDATE tickets SET used = $1 WHERE seed = $2 AND leaderboard = $3 AND player = $4 AND used IS NULL";

    const string BoardLockSql = "SELECT pg_advisory_xact_lock(hashtext('scores ' || $1))";

    const string BestSql = """
        INSERT INTO scores (leaderboard, player, score, reported, coins, level, plane, skin, ticketed, change)
        VALUES ($1, $2, $3, clock_timestamp(), $4, $5, $6, $7, $8, nextval('score_changes'))
        ON CONFLICT (leaderboard, player) DO UPDATE SET score = excluded.score, reported = excluded.reported, coins = excluded.coins,
            level = excluded.level, plane = excluded.plane, skin = excluded.skin, ticketed = excluded.ticketed, change = excluded.change
        WHERE excluded.score > scores.score
        """;

    const string AcceptSql = "UPDATE submissions SET status = 'accepted', score = $2, content = $3, decided = clock_timestamp() WHERE id = $1";

    const string RefuseSql = "UPDATE submissions SET status = 'refused', reason = $2, decided = clock_timestamp() WHERE id = $1";

    const string AttemptsDoneSql = "DELETE FROM verification_attempts WHERE submission = $1";

    /// <summary>Books the verdict; returns it, or a refusal when the run's ticket went to another run meanwhile.</summary>
    public static async Task<RunVerdict> Write(NpgsqlConnection connection, QueuedRun run, RunVerdict verdict, CancellationToken cancellation)
    {
        await Execute(connection, AttemptsDoneSql, cancellation, Value(run.Submission));
        // A daily ticket was taken as the run was sent; a run's own ticket is spent now.
        if (verdict.Accepted && run.Ticketed && !await DailyTicketStore.Taken(connection, run.Submission, cancellation) && await Execute(connection, SpendTicketSql, cancellation,
                Value(run.Submission), Value(unchecked((long)run.Header.Seed)), Value(run.Leaderboard), Value(run.Player)) == 0)
            verdict = RunVerdict.Refuse("the run's ticket was used for another run");
        if (!verdict.Accepted)
        {
            await Execute(connection, RefuseSql, cancellation, Value(run.Submission), Value(verdict.Reason));
            return verdict;
        }
        var proven = verdict.Proven!;
        await Execute(connection, BoardLockSql, cancellation, Value(run.Leaderboard));
        await Execute(connection, BestSql, cancellation, Value(run.Leaderboard), Value(run.Player), Value(proven.Distance), Value(proven.Coins),
            Value(proven.Level), Value(proven.Plane), Value(proven.Skin), Value(run.Ticketed));
        await Execute(connection, AcceptSql, cancellation, Value(run.Submission), Value(proven.Distance), Value(verdict.ContentVersion));
        return verdict;
    }

    static NpgsqlParameter Value<T>(T value) => new NpgsqlParameter<T> { TypedValue = value };

    static async Task<int> Execute(NpgsqlConnection connection, string sql, CancellationToken cancellation, params NpgsqlParameter[] parameters)
    {
        await using var command = new NpgsqlCommand(sql, connection);
        command.Parameters.AddRange(parameters);
        return await command.ExecuteNonQueryAsync(cancellation);
    }
}
