using Npgsql;

namespace Updraft.Leaderboard;

/// <summary>
/// Brings the database to the schema this server needs, at start. Copies starting together take turns
/// through an advisory lock, so each step runs once; a database from a newer server is refused.
/// </summary>
public static class DatabaseMigration
{
    /// <summary>Key of the advisory lock the copies take while they migrate ("UPDL").</summary>
    const long MigrationLock = 0x5550444C;

    // Each step runs once, in order; a released step is never changed, only followed by new ones.
    static readonly string[] Steps =
    [
        """
        CREATE TABLE players (
            id uuid PRIMARY KEY,
            token_hash bytea NOT NULL UNIQUE,
            name text NOT NULL,
            created timestamptz NOT NULL DEFAULT now()
        );
        CREATE TABLE scores (
            leaderboard text NOT NULL,
            player uuid NOT NULL REFERENCES players,
            score bigint NOT NULL,
            reported timestamptz NOT NULL,
            PRIMARY KEY (leaderboard, player)
        );
        CREATE INDEX scores_by_rank ON scores (leaderboard, score DESC, reported, player);
        CREATE TABLE runs (
            submission uuid PRIMARY KEY,
            leaderboard text NOT NULL,
            player uuid NOT NULL REFERENCES players,
            score bigint NOT NULL,
            replay_hash bytea NOT NULL,
            content text NOT NULL,
            accepted timestamptz NOT NULL DEFAULT now(),
            UNIQUE (leaderboard, replay_hash)
        );
        CREATE INDEX runs_by_player ON runs (player);
        """,
        // Run tickets, the durable queue of sent runs (each one run by its identity), the proven figures of a
        // best, and a change number per best that the rank index follows.
        """
        CREATE SEQUENCE score_changes;
        ALTER TABLE scores
            ADD COLUMN coins integer NOT NULL DEFAULT 0,
            ADD COLUMN level integer NOT NULL DEFAULT 0,
            ADD COLUMN plane integer NOT NULL DEFAULT 0,
            ADD COLUMN skin integer NOT NULL DEFAULT 0,
            ADD COLUMN ticketed boolean NOT NULL DEFAULT false,
            ADD COLUMN change bigint NOT NULL DEFAULT nextval('score_changes');
        CREATE INDEX scores_by_change ON scores (leaderboard, change);
        CREATE INDEX players_by_name ON players (lower(name) text_pattern_ops);
        CREATE TABLE tickets (
            seed bigint PRIMARY KEY,
            leaderboard text NOT NULL,
            player uuid NOT NULL REFERENCES players,
            issued timestamptz NOT NULL DEFAULT now(),
            used uuid
        );
        CREATE INDEX tickets_open ON tickets (player, leaderboard, issued) WHERE used IS NULL;
        CREATE TABLE submissions (
            id uuid PRIMARY KEY,
            leaderboard text NOT NULL,
            player uuid NOT NULL REFERENCES players,
            run_key bytea NOT NULL,
            seed bigint NOT NULL,
            ticketed boolean NOT NULL,
            replay bytea NOT NULL,
            status text NOT NULL DEFAULT 'pending',
            reason text NOT NULL DEFAULT '',
            score bigint,
            content text,
            queued timestamptz NOT NULL DEFAULT clock_timestamp(),
            decided timestamptz
        );
        CREATE UNIQUE INDEX submissions_one_run ON submissions (leaderboard, run_key) WHERE status <> 'refused';
        CREATE INDEX submissions_waiting ON submissions (queued) WHERE status = 'pending';
        """,
        // The attempts at replaying each waiting run, kept apart from its row, which the replaying worker holds locked.
        """
        CREATE TABLE verification_attempts (
            submission uuid PRIMARY KEY,
            attempts integer NOT NULL
        );
        """,
        // Daily tickets: every player flies the day's seed, so a ticket is a row of its own, taken by the run sent with it.
        """
        CREATE TABLE daily_tickets (
            id bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            leaderboard text NOT NULL,
            player uuid NOT NULL REFERENCES players,
            issued timestamptz NOT NULL DEFAULT clock_timestamp(),
            used uuid
        );
        CREATE INDEX daily_tickets_open ON daily_tickets (player, leaderboard, issued) WHERE used IS NULL;
        CREATE INDEX daily_tickets_used ON daily_tickets (used) WHERE used IS NOT NULL;
        """,
    ];

    public static int Version => Steps.Length;

    public static async Task Run(NpgsqlDataSource database, CancellationToken cancellation)
    {
        await using var connection = await database.OpenConnectionAsync(cancellation);
        await using var transaction = await connection.BeginTransactionAsync(cancellation);
        await Execute(connection, $"SELECT pg_advisory_xact_lock({MigrationLock})", cancellation);
        await Execute(connection, "CREATE TABLE IF NOT EXISTS schema_version (version integer NOT NULL)", cancellation);
        await using var read = new NpgsqlCommand("SELECT coalesce(max(version), 0) FROM schema_version", connection);
        var version = (int)(await read.ExecuteScalarAsync(cancellation))!;
        if (version > Steps.Length)
            throw new InvalidOperationException($"The database holds schema version {version}, newer than this server's {Steps.Length}; run a newer server.");
        for (var step = version; step < Steps.Length; step++) await Execute(connection, Steps[step], cancellation);
        if (version < Steps.Length)
            await Execute(connection, $"DELETE FROM schema_version; INSERT INTO schema_version (version) VALUES ({Steps.Length})", cancellation);
        await transaction.CommitAsync(cancellation);
    }

    static async Task Execute(NpgsqlConnection connection, string sql, CancellationToken cancellation)
    {
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync(cancellation);
    }
}
