/*
 * Measures three leaderboard operations on SQLite files, one board starting empty and one holding
 * a million players. Setup creates both databases in a temporary folder and fills the large one by
 * direct inserts, then opens it for the benchmarks. The categories pair each operation with its
 * own empty-board baseline. Report advances the shared player index and score, whereas the Top10
 * and Rank benchmarks only ask about the first player.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Microsoft.Data.Sqlite;
using Updraft.Services;

namespace Updraft.Bench.Services;

/// <summary>
/// A score report, a top-10 read and a rank read on a leaderboard of 1,000,000 players, each against
/// the same operation on an empty leaderboard.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class LeaderboardBenchmarks
{
    const string Board = "BestDistance000001";
    const int StoredPlayers = 1_000_000;
    const int ReportingPlayers = 1000;
    readonly string folder = Path.Combine(Path.GetTempPath(), "updraft-bench-" + Guid.NewGuid().ToString("N"));
    readonly string[] players = new string[ReportingPlayers];
    LeaderboardDatabase empty = null!;
    LeaderboardDatabase full = null!;
    long score;
    int next;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(folder);
        // Spreads the reporting players over the stored ids: player0, player997, up to
        // player996003. The largest product, 999 * 997, stays below 1,000,000, so no id repeats.
        for (var i = 0; i < players.Length; i++) players[i] = $"player{i * 997 % StoredPlayers}";
        empty = LeaderboardDatabase.Open(Path.Combine(folder, "empty.db"), Console.WriteLine);
        var fullPath = Path.Combine(folder, "full.db");
        // Fill inserts into the scores table without creating it, so the database is opened and
        // closed once beforehand to set it up.
        LeaderboardDatabase.Open(fullPath, Console.WriteLine).Dispose();
        Fill(fullPath);
        full = LeaderboardDatabase.Open(fullPath, Console.WriteLine);
        // The players the report rounds use are on the full leaderboard; the empty one gets them on the first round.
        score = StoredPlayers;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        empty.Dispose();
        full.Dispose();
        // Pooled connections keep their files open after being disposed, which can make the
        // folder's deletion fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Report")]
    public void ReportEmpty() => Report(empty);

    [Benchmark, BenchmarkCategory("Report")]
    public void ReportMillion() => Report(full);

    [Benchmark(Baseline = true), BenchmarkCategory("Top10")]
    public int TopEmpty() => empty.Top(Board, 10, players[0]).Count;

    [Benchmark, BenchmarkCategory("Top10")]
    public int TopMillion() => full.Top(Board, 10, players[0]).Count;

    [Benchmark(Baseline = true), BenchmarkCategory("Rank")]
    public long? RankEmpty() => empty.Standing(Board, players[0])?.Rank;

    [Benchmark, BenchmarkCategory("Rank")]
    public long? RankMillion() => full.Standing(Board, players[0])?.Rank;

    // Every report is a new best, so each one moves the player in the rank index.
    void Report(LeaderboardDatabase database)
    {
        // Advances before use, so the first report comes from players[1] and players[0] has its
        // turn after the index wraps at 1000.
        next = (next + 1) % players.Length;
        // Stored scores end at 999,999 and the counter starts at 1,000,000, so the first report
        // sends 1,000,001 and later ones go higher.
        database.Report(Board, players[next], "Bench", ++score);
    }

    static void Fill(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        // One transaction around the million inserts, since SQLite would otherwise commit each row
        // separately. It must begin before CreateCommand, which hands the connection's current
        // transaction to the command.
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO scores (leaderboard, player, name, score, reported) VALUES ($board, $player, $name, $score, $reported)";
        var board = insert.Parameters.Add("$board", SqliteType.Text);
        var player = insert.Parameters.Add("$player", SqliteType.Text);
        var name = insert.Parameters.Add("$name", SqliteType.Text);
        var stored = insert.Parameters.Add("$score", SqliteType.Integer);
        var reported = insert.Parameters.Add("$reported", SqliteType.Integer);
        board.Value = Board;
        // The fixed seed gives the same spread of scores, from 0 to 999,999, in each setup.
        var random = new Random(1);
        for (var i = 0; i < StoredPlayers; i++)
        {
            player.Value = $"player{i}";
            name.Value = $"Player {i}";
            stored.Value = random.Next(StoredPlayers);
            reported.Value = i;
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }
}
