/*
 * Keeps players in the database and finds them by token, id or start of name. A token is hashed
 * before it reaches SQL, both when a player is made and when its owner is looked up, so the table
 * holds only the hash. Renaming is the one operation of several statements: in a single
 * transaction it also renumbers the player's rows in the scores table, under the same board locks
 * that booking a run takes.
 */
using Npgsql;
using NpgsqlTypes;

namespace Updraft.Leaderboard;

/// <summary>The players table: who has joined, under which name, and whose token is whose.</summary>
public sealed class PlayerStore(NpgsqlDataSource database)
{
    const int MaxFound = 20;

    // A new name gives the player's bests a new change number, so the rank index takes the name too.
    const string RenameSql = "UPDATE players SET name = $2 WHERE id = $1";

    /// <summary>
    /// The key text matches the one RunBooking locks, so renames and bookings on a board take
    /// turns. Locking in leaderboard order keeps two renames that share boards from waiting on each
    /// other in a circle.
    /// </summary>
    const string LockBoardsSql = "SELECT pg_advisory_xact_lock(hashtext('scores ' || leaderboard)) FROM scores WHERE player = $1 ORDER BY leaderboard";

    const string NewChangesSql = "UPDATE scores SET change = nextval('score_changes') WHERE player = $1";

    /// <summary>
    /// Comparing lower(name) lets the search use the players_by_name index; the id settles the
    /// order of players with equal names.
    /// </summary>
    const string FindSql = @"SELECT id FROM players WHERE lower(name) LIKE $1 ESCAPE '\' ORDER BY lower(name), id LIMIT $2";

    /// <summary>Makes a new player named <paramref name="name"/> holding <paramref name="token"/>; returns their id.</summary>
    public async Task<Guid> Create(string name, string token, CancellationToken cancellation)
    {
        var id = Guid.NewGuid();
        // Names may repeat, but token_hash is unique, so a token already in use makes the insert
        // throw.
        await using var command = database.CreateCommand("INSERT INTO players (id, token_hash, name) VALUES ($1, $2, $3)");
        command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = id });
        command.Parameters.Add(new NpgsqlParameter<byte[]> { TypedValue = PlayerToken.Hash(token), NpgsqlDbType = NpgsqlDbType.Bytea });
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = name });
        await command.ExecuteNonQueryAsync(cancellation);
        return id;
    }

    /// <summary>The player <paramref name="token"/> belongs to, or null when it is nobody's.</summary>
    public async Task<Guid?> Owner(string token, CancellationToken cancellation)
    {
        await using var command = database.CreateCommand("SELECT id FROM players WHERE token_hash = $1");
        command.Parameters.Add(new NpgsqlParameter<byte[]> { TypedValue = PlayerToken.Hash(token), NpgsqlDbType = NpgsqlDbType.Bytea });
        return await command.ExecuteScalarAsync(cancellation) is Guid id ? id : null;
    }

    public async Task<bool> Exists(Guid player, CancellationToken cancellation)
    {
        await using var command = database.CreateCommand("SELECT 1 FROM players WHERE id = $1");
        command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = player });
        return await command.ExecuteScalarAsync(cancellation) != null;
    }

    /// <summary>
    /// An id nobody has updates no rows and still commits without an error.
    /// </summary>
    public async Task Rename(Guid player, string name, CancellationToken cancellation)
    {
        await using var connection = await database.OpenConnectionAsync(cancellation);
        await using var transaction = await connection.BeginTransactionAsync(cancellation);
        await using (var command = new NpgsqlCommand(RenameSql, connection))
        {
            command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = player });
            command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = name });
            await command.ExecuteNonQueryAsync(cancellation);
        }
        // The order matters: change numbers are drawn only once the board locks are held, and the
        // locks last until the commit, so numbers on a board become visible in rising order.
        foreach (var sql in (string[])[LockBoardsSql, NewChangesSql])
        {
            await using var command = new NpgsqlCommand(sql, connection);
            command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = player });
            await command.ExecuteNonQueryAsync(cancellation);
        }
        await transaction.CommitAsync(cancellation);
    }

    /// <summary>Players whose name starts with <paramref name="start"/>, whatever the case; a few at most.</summary>
    public async Task<IReadOnlyList<Guid>> Named(string start, CancellationToken cancellation)
    {
        // The backslash is escaped first, or it would double the ones added for % and _. "A_b%"
        // becomes "a\_b\%%", where only the last % is a wildcard; an empty start gives "%", which
        // matches every name, up to MaxFound.
        var pattern = start.ToLowerInvariant().Replace(@"\", @"\\").Replace("%", @"\%").Replace("_", @"\_") + "%";
        await using var command = database.CreateCommand(FindSql);
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = pattern });
        command.Parameters.Add(new NpgsqlParameter<int> { TypedValue = MaxFound });
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        var found = new List<Guid>();
        while (await reader.ReadAsync(cancellation)) found.Add(reader.GetGuid(0));
        return found;
    }
}
