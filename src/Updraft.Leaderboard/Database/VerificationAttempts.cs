using Npgsql;

namespace Updraft.Leaderboard;

/// <summary>
/// How often each waiting run was taken for replay. Counted in a transaction of its own as a worker takes the
/// run, so an attempt that never books a verdict (the worker crashed, was killed or lost its database) still
/// counts; a run that kills every worker that replays it is thus given up instead of being taken forever.
/// </summary>
public sealed class VerificationAttempts(NpgsqlDataSource database)
{
    // No reference to the run's row: the worker holds that row's lock, which a reference would wait for.
    const string CountSql = """
        INSERT INTO verification_attempts (submission, attempts) VALUES ($1, 1)
        ON CONFLICT (submission) DO UPDATE SET attempts = verification_attempts.attempts + 1 RETURNING attempts
        """;

    /// <summary>Counts an attempt at the run and returns which one it is, from 1.</summary>
    public async Task<int> Begin(Guid submission, CancellationToken cancellation)
    {
        await using var command = database.CreateCommand(CountSql);
        command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = submission });
        return (int)(await command.ExecuteScalarAsync(cancellation))!;
    }
}
