using Microsoft.Data.Sqlite;

namespace Updraft.Services;

/// <summary>
/// The tables of the leaderboard file. Beside the scores, <c>score_counts</c> counts the players per
/// score range on eight levels of 256-fold wider ranges, kept by triggers, so a rank adds at most 256
/// counts per level instead of counting every better player.
/// </summary>
static class LeaderboardSchema
{
    public const int Version = 2;

    /// <summary>Eight levels of 8 bits each cover every 64-bit score.</summary>
    const int Levels = 8;

    const string Tables = """
        CREATE TABLE IF NOT EXISTS scores (
            leaderboard TEXT NOT NULL,
            player TEXT NOT NULL,
            name TEXT NOT NULL,
            score INTEGER NOT NULL,
            reported INTEGER NOT NULL,
            PRIMARY KEY (leaderboard, player)
        ) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS scores_by_rank ON scores (leaderboard, score DESC, reported);
        CREATE TABLE IF NOT EXISTS rank_levels (level INTEGER PRIMARY KEY);
        INSERT OR IGNORE INTO rank_levels (level) VALUES (0), (1), (2), (3), (4), (5), (6), (7);
        CREATE TABLE IF NOT EXISTS score_counts (
            leaderboard TEXT NOT NULL,
            level INTEGER NOT NULL,
            bucket INTEGER NOT NULL,
            players INTEGER NOT NULL,
            PRIMARY KEY (leaderboard, level, bucket)
        ) WITHOUT ROWID;
        CREATE TRIGGER IF NOT EXISTS score_counted AFTER INSERT ON scores BEGIN
            INSERT INTO score_counts (leaderboard, level, bucket, players)
                SELECT NEW.leaderboard, level, NEW.score >> (level * 8), 1 FROM rank_levels WHERE true
                ON CONFLICT DO UPDATE SET players = players + 1;
        END;
        CREATE TRIGGER IF NOT EXISTS score_recounted AFTER UPDATE OF score ON scores WHEN OLD.score <> NEW.score BEGIN
            UPDATE score_counts SET players = players - 1
                WHERE leaderboard = OLD.leaderboard AND (level, bucket) IN (SELECT level, OLD.score >> (level * 8) FROM rank_levels);
            INSERT INTO score_counts (leaderboard, level, bucket, players)
                SELECT NEW.leaderboard, level, NEW.score >> (level * 8), 1 FROM rank_levels WHERE true
                ON CONFLICT DO UPDATE SET players = players + 1;
        END;
        CREATE TRIGGER IF NOT EXISTS score_uncounted AFTER DELETE ON scores BEGIN
            UPDATE score_counts SET players = players - 1
                WHERE leaderboard = OLD.leaderboard AND (level, bucket) IN (SELECT level, OLD.score >> (level * 8) FROM rank_levels);
        END;
        """;

    // A file from before the counts gets them from its scores.
    const string Recount = """
        DELETE FROM score_counts;
        INSERT INTO score_counts (leaderboard, level, bucket, players)
            SELECT leaderboard, level, score >> (level * 8), count(*) FROM scores, rank_levels GROUP BY 1, 2, 3;
        """;

    /// <summary>
    /// The players above <c>own.score</c>: on every level, the counts of the ranges above the score's
    /// own range that share its parent range (on the top level, all ranges above). One index range per
    /// level, so the sum reads at most 256 counts a level.
    /// </summary>
    public static readonly string BetterPlayers = string.Join(" + ", Enumerable.Range(0, Levels).Select(level => $"""
        (SELECT coalesce(sum(players), 0) FROM score_counts
            WHERE leaderboard = own.leaderboard AND level = {level} AND bucket > (own.score >> {level * 8})
            {(level == Levels - 1 ? "" : $"AND bucket <= ((own.score >> {level * 8}) | 255)")})
        """));

    /// <summary>The objects this version made in every file of its version (an older file's scores table and index may read otherwise).</summary>
    static readonly string[] OwnObjects = ["rank_levels", "score_counts", "score_counted", "score_recounted", "score_uncounted"];

    // The text SQLite keeps of each of them, from a board made in memory.
    static readonly Lazy<Dictionary<string, string>> OwnText = new(() =>
    {
        using var memory = new SqliteConnection("Data Source=:memory:");
        memory.Open();
        LeaderboardDatabase.Execute(memory, Tables);
        return ReadOwnObjects(memory, null);
    });

    /// <summary>
    /// The first object of this version whose text in the file differs from what this version writes (a table or
    /// a trigger damaged in a way that still reads, such as a counted column turned into another); null when none.
    /// </summary>
    public static string? FirstChangedObject(SqliteConnection connection, SqliteTransaction snapshot)
    {
        var found = ReadOwnObjects(connection, snapshot);
        foreach (var (name, text) in OwnText.Value)
            if (!found.TryGetValue(name, out var inFile) || inFile != text) return name;
        return null;
    }

    static Dictionary<string, string> ReadOwnObjects(SqliteConnection connection, SqliteTransaction? transaction)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = $"SELECT name, sql FROM sqlite_schema WHERE name IN ({string.Join(", ", OwnObjects.Select(name => $"'{name}'"))})";
        var objects = new Dictionary<string, string>(StringComparer.Ordinal);
        using var reader = command.ExecuteReader();
        while (reader.Read()) objects[reader.GetString(0)] = reader.IsDBNull(1) ? "" : reader.GetString(1);
        return objects;
    }

    /// <summary>Makes the tables, or brings an older file up to this version, in one transaction.</summary>
    public static void Make(SqliteConnection connection, long applicationId)
    {
        using var transaction = connection.BeginTransaction();
        var version = (long)LeaderboardDatabase.Scalar(connection, "PRAGMA user_version", transaction)!;
        LeaderboardDatabase.Execute(connection, Tables, transaction);
        if (version < Version) LeaderboardDatabase.Execute(connection, Recount, transaction);
        LeaderboardDatabase.Execute(connection, $"PRAGMA application_id = {applicationId}", transaction);
        LeaderboardDatabase.Execute(connection, $"PRAGMA user_version = {Version}", transaction);
        transaction.Commit();
    }
}
