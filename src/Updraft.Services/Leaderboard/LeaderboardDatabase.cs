using Microsoft.Data.Sqlite;
using Updraft.Engine;

namespace Updraft.Services;

/// <summary>
/// The leaderboard file: one best score per leaderboard and player, ranked by the database from an
/// index. Several processes may share the file (write-ahead log, busy timeout, retry). One instance
/// belongs to one thread; every value reaches the database as a parameter.
/// </summary>
public sealed class LeaderboardDatabase : IDisposable
{
    /// <summary>Marks the file as this game's leaderboard ("UPDL"), so a stranger's database is not taken for it.</summary>
    const long ApplicationId = 0x5550444C;
    const int BusyTimeoutMilliseconds = 5000;

    // A lower score keeps the best and its time; the name always follows the latest report.
    const string ReportSql = """
        INSERT INTO scores (leaderboard, player, name, score, reported) VALUES ($board, $player, $name, $score, $now)
        ON CONFLICT (leaderboard, player) DO UPDATE SET
            name = excluded.name,
            reported = CASE WHEN excluded.score > scores.score THEN excluded.reported ELSE scores.reported END,
            score = max(scores.score, excluded.score)
        """;

    const string TopSql = """
        SELECT player, name, score FROM scores WHERE leaderboard = $board
        ORDER BY score DESC, reported, player LIMIT $count
        """;

    static readonly string StandingSql = $"SELECT name, score, 1 + {LeaderboardSchema.BetterPlayers} FROM scores AS own WHERE own.leaderboard = $board AND own.player = $player";

    const string RenameSql = "UPDATE scores SET name = $name WHERE player = $player AND name <> $name";

    readonly SqliteConnection connection;
    readonly TimeProvider clock;
    readonly SqliteCommand report;
    readonly SqliteCommand top;
    readonly SqliteCommand standing;
    readonly SqliteCommand rename;

    LeaderboardDatabase(SqliteConnection connection, TimeProvider clock)
    {
        this.connection = connection;
        this.clock = clock;
        report = Prepare(ReportSql, "$board", "$player", "$name", "$score", "$now");
        top = Prepare(TopSql, "$board", "$count");
        standing = Prepare(StandingSql, "$board", "$player");
        rename = Prepare(RenameSql, "$player", "$name");
    }

    public string Path => connection.DataSource;

    /// <summary>
    /// Opens the file at <paramref name="path"/>, or makes it. A file that cannot be opened, is damaged
    /// or is not a leaderboard is kept aside under a dated name, reported in one line, and a new one is made.
    /// </summary>
    public static LeaderboardDatabase Open(string path, Action<string> reportError, TimeProvider? clock = null)
    {
        clock ??= TimeProvider.System;
        try
        {
            if (new FileInfo(path).LinkTarget != null) throw new ForeignDatabaseException("it is a link, and the data folder follows none");
            return Connect(path, clock);
        }
        catch (Exception e) when ((e is SqliteException sqlite && (SqliteErrors.IsDamage(sqlite) || SqliteErrors.IsSpecialFile(sqlite, path)) || e is ForeignDatabaseException)
            && DataFolderFile.Exists(path))
        {
            SqliteConnection.ClearAllPools();
            var aside = DamagedDatabase.SetAside(path, clock.GetLocalNow());
            reportError($"The leaderboard {path} could not be used ({e.Message}); it was kept as {aside} and a new one was made");
            return Connect(path, clock);
        }
    }

    static LeaderboardDatabase Connect(string path, TimeProvider clock)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = BusyTimeoutMilliseconds / 1000,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds}");
            // Checked before anything is written, so a file that is not ours is kept aside untouched.
            BusyRetry.Run(() => Check(connection));
            BusyRetry.Run(() => Execute(connection, "PRAGMA journal_mode = WAL"));
            // Safe against a killed process; only a power cut may lose the very last reports.
            Execute(connection, "PRAGMA synchronous = NORMAL");
            BusyRetry.Run(() =>
            {
                LeaderboardSchema.Make(connection, ApplicationId);
                return true;
            });
            return new LeaderboardDatabase(connection, clock);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    static object? Check(SqliteConnection connection)
    {
        try
        {
            // One read transaction, so a file another process is making right now is seen either empty or whole.
            using var snapshot = connection.BeginTransaction(deferred: true);
            var verdict = Scalar(connection, "PRAGMA quick_check", snapshot) as string;
            if (verdict != "ok") throw new ForeignDatabaseException($"its check found: {verdict}");
            var owner = (long)Scalar(connection, "PRAGMA application_id", snapshot)!;
            var tables = (long)Scalar(connection, "SELECT count(*) FROM sqlite_schema", snapshot)!;
            var version = (long)Scalar(connection, "PRAGMA user_version", snapshot)!;
            // Known once the header is read: one naming a newer writer (or a file the process may not write) is for reading only.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new ForeignDatabaseException("it can only be read: its header names a newer file format, or the file may not be written");
            if (owner == ApplicationId && version == LeaderboardSchema.Version)
            {
                if (LeaderboardSchema.FirstChangedObject(connection, snapshot) is { } changed) throw new ForeignDatabaseException($"its schema was changed: {changed}");
                MakeStatements(connection, snapshot);
            }
            snapshot.Commit();
            if (owner != ApplicationId && (owner != 0 || tables > 0)) throw new ForeignDatabaseException("it is not a leaderboard file");
            if (owner == ApplicationId && version > LeaderboardSchema.Version) throw new ForeignDatabaseException("it was written by a newer version of the game");
            return null;
        }
        catch (SqliteException e) when (SqliteErrors.IsUnreadableSchema(e))
        {
            throw new ForeignDatabaseException($"its schema does not read: {e.Message}");
        }
    }

    /// <summary>
    /// Makes every statement the board runs, without running one: a schema damaged in its text (a name in a
    /// table or a trigger) passes the page check, and would otherwise fail every report from then on.
    /// </summary>
    static void MakeStatements(SqliteConnection connection, SqliteTransaction snapshot)
    {
        foreach (var sql in (string[])[ReportSql, TopSql, StandingSql, RenameSql])
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.Transaction = snapshot;
            command.Prepare();
        }
    }

    /// <summary>Keeps <paramref name="score"/> as the player's best when it beats the stored one; the name is updated either way.</summary>
    public void Report(string leaderboard, string player, string name, long score)
    {
        report.Parameters[0].Value = leaderboard;
        report.Parameters[1].Value = player;
        report.Parameters[2].Value = name;
        report.Parameters[3].Value = score;
        report.Parameters[4].Value = clock.GetUtcNow().ToUnixTimeMilliseconds();
        BusyRetry.Run(report.ExecuteNonQuery);
    }

    /// <summary>The best <paramref name="count"/> entries, best first; equal scores share a rank, the earlier report first.</summary>
    public IReadOnlyList<LeaderboardEntry> Top(string leaderboard, int count, string localPlayer)
    {
        top.Parameters[0].Value = leaderboard;
        top.Parameters[1].Value = Math.Max(0, count);
        return BusyRetry.Run(() =>
        {
            var entries = new List<LeaderboardEntry>(Math.Max(0, count));
            using var reader = top.ExecuteReader();
            while (reader.Read())
            {
                var score = reader.GetInt64(2);
                var rank = entries.Count > 0 && entries[^1].Score == score ? entries[^1].Rank : entries.Count + 1;
                entries.Add(new LeaderboardEntry(rank, reader.GetString(1), score, reader.GetString(0) == localPlayer));
            }
            return entries;
        });
    }

    /// <summary>The player's best and rank on the leaderboard; null before their first report.</summary>
    public LeaderboardEntry? Standing(string leaderboard, string player)
    {
        standing.Parameters[0].Value = leaderboard;
        standing.Parameters[1].Value = player;
        return BusyRetry.Run(() =>
        {
            using var reader = standing.ExecuteReader();
            return reader.Read() ? new LeaderboardEntry(reader.GetInt64(2), reader.GetString(0), reader.GetInt64(1), true) : null;
        });
    }

    /// <summary>Shows the player's new name on every leaderboard they are on.</summary>
    public void Rename(string player, string name)
    {
        rename.Parameters[0].Value = player;
        rename.Parameters[1].Value = name;
        BusyRetry.Run(rename.ExecuteNonQuery);
    }

    public void Dispose()
    {
        report.Dispose();
        top.Dispose();
        standing.Dispose();
        rename.Dispose();
        connection.Dispose();
    }

    SqliteCommand Prepare(string sql, params string[] names)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in names) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        return command;
    }

    internal static int Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command.ExecuteNonQuery();
    }

    internal static object? Scalar(SqliteConnection connection, string sql, SqliteTransaction transaction)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command.ExecuteScalar();
    }
}
