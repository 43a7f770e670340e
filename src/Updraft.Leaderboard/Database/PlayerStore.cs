/*
 * Reads and writes the players table, one statement per method, through the shared data source.
 * Tokens reach the database only as the hash from PlayerToken.Hash: Create stores it and Owner
 * searches by it, so both must hash alike or existing tokens stop matching. Parameters are bound
 * by position, so the order of the Add calls must follow $1, $2, $3.
 */
using Npgsql;
using NpgsqlTypes;

namespace Updraft.Leaderboard;

/// <summary>The players table: who has joined, under which name, and whose token is whose.</summary>
public sealed class PlayerStore(NpgsqlDataSource database)
{
    /// <summary>Makes a new player named <paramref name="name"/> holding <paramref name="token"/>; returns their id.</summary>
    public async Task<Guid> Create(string name, string token, CancellationToken cancellation)
    {
        // Chosen here rather than by the database, so the id can be returned without reading the
        // row back.
        var id = Guid.NewGuid();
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
        // The token_hash column is unique, so at most one row matches.
        await using var command = database.CreateCommand("SELECT id FROM players WHERE token_hash = $1");
        command.Parameters.Add(new NpgsqlParameter<byte[]> { TypedValue = PlayerToken.Hash(token), NpgsqlDbType = NpgsqlDbType.Bytea });
        // With no matching row the scalar is null, the pattern fails and the caller gets null.
        return await command.ExecuteScalarAsync(cancellation) is Guid id ? id : null;
    }

    public async Task<bool> Exists(Guid player, CancellationToken cancellation)
    {
        await using var command = database.CreateCommand("SELECT 1 FROM players WHERE id = $1");
        command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = player });
        // The selected 1 only marks that a row was found; no row gives null.
        return await command.ExecuteScalarAsync(cancellation) != null;
    }

    /// <summary>
    /// An id that nobody holds updates no rows and raises no error. The schema does not make names
    /// unique, so two players may share one.
    /// </summary>
    public async Task Rename(Guid player, string name, CancellationToken cancellation)
    {
        await using var command = database.CreateCommand("UPDATE players SET name = $2 WHERE id = $1");
        command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = player });
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = name });
        await command.ExecuteNonQueryAsync(cancellation);
    }
}
