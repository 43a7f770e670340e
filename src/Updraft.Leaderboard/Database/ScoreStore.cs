/*
 * Reads ranked entries straight from the scores table, either the top of a board or a player's own
 * entry with its neighbours. The queries share one column list and one rank count, and Entry turns
 * their rows into board entries by position. A standing takes two steps on one connection: the
 * player's row comes first, and its score and time then mark where the neighbours start.
 */
using Npgsql;
using Updraft.Services.Online;

namespace Updraft.Leaderboard;

/// <summary>
/// The bests as the database ranks them, counting along the index on (board, score descending, time, player):
/// the store of record, read while the rank index is not ready. Equal scores share a rank; the earlier run is
/// listed first.
/// </summary>
public sealed class ScoreStore(NpgsqlDataSource database)
{
    /// <summary>
    /// Counts strictly higher scores, and Entry adds one: scores 900, 700, 700, 500 rank 1, 2, 2,
    /// 4. It refers to the outer row as s, so each query using it must give its rows that alias.
    /// </summary>
    const string BetterPlayers = "(SELECT count(*) FROM scores AS better WHERE better.leaderboard = s.leaderboard AND better.score > s.score)";

    /// <summary>
    /// Entry reads these by ordinal, 0 to 8, with the rank count following at 9; a change in order
    /// here must be made there too.
    /// </summary>
    const string Columns = "s.player, p.name, s.score, s.coins, s.level, s.plane, s.skin, s.reported, s.ticketed";

    /// <summary>
    /// The limit applies inside, so names and ranks are worked out only for the rows chosen. The
    /// outer query sorts again because a join does not promise to keep the order.
    /// </summary>
    const string TopSql = $"""
        SELECT {Columns}, {BetterPlayers} FROM (
            SELECT * FROM scores WHERE leaderboard = $1 ORDER BY score DESC, reported, player LIMIT $2
        ) AS s JOIN players AS p ON p.id = s.player
        ORDER BY s.score DESC, s.reported, s.player
        """;

    const string OwnSql = $"""
        SELECT {Columns}, {BetterPlayers} FROM scores AS s JOIN players AS p ON p.id = s.player
        WHERE s.leaderboard = $1 AND s.player = $2
        """;

    // The rows just before (side 0) and just after (side 1) the player's, each walking the index away from it.
    const string AroundSql = $"""
        SELECT {Columns}, {BetterPlayers}, s.side FROM (
            (SELECT *, 0 AS side FROM scores WHERE leaderboard = $1 AND score >= $3 AND (score > $3 OR (reported, player) < ($4, $2))
                ORDER BY score, reported DESC, player DESC LIMIT $5)
            UNION ALL
            (SELECT *, 1 AS side FROM scores WHERE leaderboard = $1 AND score <= $3 AND (score < $3 OR (reported, player) > ($4, $2))
                ORDER BY score DESC, reported, player LIMIT $5)
        ) AS s JOIN players AS p ON p.id = s.player
        ORDER BY s.side, s.score DESC, s.reported, s.player
        """;


    /// <summary>The best <paramref name="count"/> entries of the board.</summary>
    public async Task<IReadOnlyList<BoardEntry>> Top(string leaderboard, int count, CancellationToken cancellation)
    {
        await using var command = database.CreateCommand(TopSql);
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = leaderboard });
        command.Parameters.Add(new NpgsqlParameter<int> { TypedValue = count });
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        var entries = new List<BoardEntry>(count);
        while (await reader.ReadAsync(cancellation)) entries.Add(Entry(reader));
        return entries;
    }

    /// <summary>The player's entry and up to <paramref name="around"/> entries on each side of it.</summary>
    public async Task<BoardStanding> Standing(string leaderboard, Guid player, int around, CancellationToken cancellation)
    {
        await using var connection = await database.OpenConnectionAsync(cancellation);
        BoardEntry own;
        // The block closes this reader before the neighbours are queried, as a connection serves
        // one open reader at a time.
        await using (var command = new NpgsqlCommand(OwnSql, connection))
        {
            command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = leaderboard });
            command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = player });
            await using var reader = await command.ExecuteReaderAsync(cancellation);
            // A player with no best on the board gets a null entry and an empty list.
            if (!await reader.ReadAsync(cancellation)) return new BoardStanding(null, []);
            own = Entry(reader);
        }
        var entries = new List<BoardEntry>(2 * around + 1);
        var above = 0;
        if (around > 0)
        {
            await using var command = new NpgsqlCommand(AroundSql, connection);
            command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = leaderboard });
            command.Parameters.Add(new NpgsqlParameter<Guid> { TypedValue = player });
            command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = own.Score });
            // Time and id break ties between equal scores, and both comparisons are strict, so the
            // player's own row falls on neither side.
            command.Parameters.Add(new NpgsqlParameter<DateTime> { TypedValue = own.Date.UtcDateTime });
            command.Parameters.Add(new NpgsqlParameter<int> { TypedValue = around });
            await using var reader = await command.ExecuteReaderAsync(cancellation);
            while (await reader.ReadAsync(cancellation))
            {
                entries.Add(Entry(reader));
                // Rows of side 0 arrive first, so their count is the index where the player's
                // entry belongs. With around 2 and the player second of four, one row is above and
                // two below, and the entry goes in at index 1.
                if (reader.GetInt32(10) == 0) above++;
            }
        }
        entries.Insert(above, own);
        return new BoardStanding(own, entries);
    }

    /// <summary>
    /// The time is read as UTC, hence the zero offset.
    /// </summary>
    static BoardEntry Entry(NpgsqlDataReader reader) => new(reader.GetInt64(9) + 1, reader.GetGuid(0).ToString(), reader.GetString(1), reader.GetInt64(2),
        reader.GetInt32(3), reader.GetInt32(4), reader.GetInt32(5), reader.GetInt32(6), new DateTimeOffset(reader.GetDateTime(7), TimeSpan.Zero), reader.GetBoolean(8));
}
