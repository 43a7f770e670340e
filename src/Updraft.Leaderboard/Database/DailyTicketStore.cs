using Npgsql;

namespace Updraft.Leaderboard;

/// <summary>
/// Tickets for a day's course. Every player flies the day's seed, so the seed cannot tell whose run it is: a daily
/// ticket is handed to one player for one day's board, and the first run of theirs sent there that began after it
/// was handed out takes it, once. A run that finds none (flown offline, or before the game asked) ranks unticketed.
/// </summary>
public sealed class DailyTicketStore(NpgsqlDataSource database)
{
    const int OpenTicketsPerPlayer = 4;

    /// <summary>
    /// How much earlier than its play time says a run may have started and still take a ticket: the game asks for one
    /// as the run starts, and its answer takes a moment.
    /// </summary>
    public static readonly TimeSpan AskingTime = TimeSpan.FromSeconds(15);

    const string IssueSql = """
        WITH issued AS (INSERT INTO daily_tickets (leaderboard, player) VALUES ($1, $2) RETURNING id)
        DELETE FROM daily_tickets WHERE used IS NULL AND leaderboard = $1 AND player = $2 AND id IN (
            SELECT id FROM daily_tickets WHERE used IS NULL AND leaderboard = $1 AND player = $2 ORDER BY issued DESC OFFSET $3)
        """;

    // The oldest ticket handed out before the run can have started; SKIP LOCKED, so two runs sent at once never take one.
    const string TakeSql = """
        UPDATE daily_tickets SET used = $3 WHERE id = (
            SELECT id FROM daily_tickets WHERE used IS NULL AND leaderboard = $1 AND player = $2 AND issued <= clock_timestamp() - $4
            ORDER BY issued LIMIT 1 FOR UPDATE SKIP LOCKED)
        RETURNING id
        """;

    const string TakenSql = "SELECT EXISTS (SELECT 1 FROM daily_tickets WHERE used = $1)";

    /// <summary>Hands <paramref name="player"/> a ticket for the day's board; the oldest of more than a few open ones go.</summary>
    public async Task Issue(string leaderboard, Guid player, CancellationToken cancellation)
    {
        await using var command = database.CreateCommand(IssueSql);
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = leaderboard });
        command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = player });
        command.Parameters.Add(new NpgsqlParameter<int> { TypedValue = OpenTicketsPerPlayer - 1 });
        await command.ExecuteNonQueryAsync(cancellation);
    }

    /// <summary>Gives the run sent as <paramref name="submission"/>, which took <paramref name="flown"/> to fly, the player's ticket; false when they hold none it can take.</summary>
    public async Task<bool> Take(string leaderboard, Guid player, Guid submission, TimeSpan flown, CancellationToken cancellation)
    {
        await using var command = database.CreateCommand(TakeSql);
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = leaderboard });
        command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = player });
        command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = submission });
        command.Parameters.Add(new NpgsqlParameter<TimeSpan> { TypedValue = flown > AskingTime ? flown - AskingTime : TimeSpan.Zero });
        return await command.ExecuteScalarAsync(cancellation) != null;
    }

    /// <summary>Whether the run sent as <paramref name="submission"/> took a daily ticket, inside the transaction that books it.</summary>
    public static async Task<bool> Taken(NpgsqlConnection connection, Guid submission, CancellationToken cancellation)
    {
        await using var command = new NpgsqlCommand(TakenSql, connection);
        command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = submission });
        return (bool)(await command.ExecuteScalarAsync(cancellation))!;
    }
}
