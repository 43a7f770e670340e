using System.Security.Cryptography;
using Npgsql;

namespace Updraft.Leaderboard;

/// <summary>
/// Run tickets: random seeds handed to one player for one board, each good for one run. A player holds a few
/// open tickets at most; asking for more lets the oldest go.
/// </summary>
public sealed class TicketStore(NpgsqlDataSource database)
{
    const int OpenTicketsPerPlayer = 4;

    const string IssueSql = """
        WITH issued AS (INSERT INTO tickets (seed, leaderboard, player) VALUES ($1, $2, $3) ON CONFLICT DO NOTHING RETURNING seed)
        DELETE FROM tickets WHERE used IS NULL AND leaderboard = $2 AND player = $3 AND seed IN (
            SELECT seed FROM tickets WHERE used IS NULL AND leaderboard = $2 AND player = $3 ORDER BY issued DESC OFFSET $4)
        """;

    const string FindSql = "SELECT player, used IS NOT NULL FROM tickets WHERE seed = $1 AND leaderboard = $2";

    /// <summary>A fresh ticket of <paramref name="player"/> for <paramref name="leaderboard"/>: its seed.</summary>
    public async Task<ulong> Issue(string leaderboard, Guid player, CancellationToken cancellation)
    {
        var seed = BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(8));
        await using var command = database.CreateCommand(IssueSql);
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = unchecked((long)seed) });
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = leaderboard });
        command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = player });
        command.Parameters.Add(new NpgsqlParameter<int> { TypedValue = OpenTicketsPerPlayer });
        await command.ExecuteNonQueryAsync(cancellation);
        return seed;
    }

    /// <summary>Whose ticket <paramref name="seed"/> is on the board and whether it was used; null when it is no ticket.</summary>
    public async Task<(Guid Player, bool Used)?> Find(string leaderboard, ulong seed, CancellationToken cancellation)
    {
        await using var command = database.CreateCommand(FindSql);
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = unchecked((long)seed) });
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = leaderboard });
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        return await reader.ReadAsync(cancellation) ? (reader.GetGuid(0), reader.GetBoolean(1)) : null;
    }
}
