/*
 * Checks LeaderboardDatabase through its public calls on real files: best scores, ranks, names,
 * and several connections at once. Most tests report scores, then compare Standing, which gives
 * one player's entry, with Top, which gives the head of a board. Some close the database and open
 * the same path again, to show that the result is in the file and not just in memory. The shared
 * error list must stay empty wherever the file is sound.
 */
using Updraft.Engine;

namespace Updraft.Services.Tests.Leaderboard;

public class LeaderboardDatabaseTests : IDisposable
{
    const string Board = "BestDistance000001";
    readonly TempDataFolder folder = new();
    readonly List<string> errors = [];

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call opens the same file anew, so a test can close one database and look at what the
    /// next one finds.
    /// </summary>
    LeaderboardDatabase Open() => LeaderboardDatabase.Open(folder.Leaderboard, errors.Add);

    /// <summary>
    /// In the third case 80 is stored, 120 replaces it and 100 is ignored. The last case goes past
    /// the range of a 32-bit number.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 120 }, 120)]
    [InlineData(new long[] { 120, 80 }, 120)]
    [InlineData(new long[] { 80, 120, 100 }, 120)]
    [InlineData(new long[] { 0, 0 }, 0)]
    [InlineData(new long[] { 5, 9_000_000_000 }, 9_000_000_000)]
    public void Only_a_better_score_replaces_the_players_best(long[] reports, long best)
    {
        using (var database = Open())
            foreach (var score in reports) database.Report(Board, "ana", "Ana", score);

        using var reopened = Open();
        var standing = reopened.Standing(Board, "ana");
        Assert.Equal(best, standing?.Score);
        // However many reports a player makes, the board holds one entry for them.
        Assert.Single(reopened.Top(Board, 10, "ana"));
        Assert.Empty(errors);
    }

    [Fact]
    public void Ranks_come_from_the_database_with_ties_sharing_a_rank_and_the_earlier_report_first()
    {
        // Each report gets a later time than the one before, so bo's 300 is surely earlier than
        // di's and the order of the tie is fixed.
        var clock = new SteppedClock();
        using var database = LeaderboardDatabase.Open(folder.Leaderboard, errors.Add, clock);
        (string Player, long Score)[] reports = [("bo", 300), ("cy", 500), ("di", 300), ("ed", 100), ("fa", 700)];
        foreach (var (player, score) in reports) database.Report(Board, player, player.ToUpperInvariant(), score);

        var top = database.Top(Board, 10, "di");

        // A rank is one more than the number of better scores. The two players at 300 both have
        // two above them and are third; ed has four above and is fifth, so no one is fourth.
        Assert.Equal(
            new[] { (1L, "FA", 700L, false), (2L, "CY", 500L, false), (3L, "BO", 300L, false), (3L, "DI", 300L, true), (5L, "ED", 100L, false) },
            top.Select(e => (e.Rank, e.Name, e.Score, e.IsLocalPlayer)));
        Assert.Equal(3, database.Standing(Board, "di")?.Rank);
        Assert.Equal(5, database.Standing(Board, "ed")?.Rank);
        Assert.Null(database.Standing(Board, "zz"));
    }

    /// <summary>Seeded reports over the whole range of scores, ties, negatives and lower reports included, ranked as a plain count would.</summary>
    [Theory]
    [InlineData(1, 0L, 50L)]
    [InlineData(2, 0L, 100_000L)]
    [InlineData(3, -70_000L, 70_000L)]
    [InlineData(4, long.MinValue / 2, long.MaxValue / 2)]
    public void Ranks_match_a_count_of_better_players(int seed, long low, long high)
    {
        var random = new Random(seed);
        var bests = new Dictionary<string, long>();
        using var database = Open();
        for (var i = 0; i < 600; i++)
        {
            // 600 reports spread over 150 names give about four each, so many reports are lower
            // than one the player already made.
            var player = $"p{random.Next(150)}";
            var score = random.NextInt64(low, high);
            database.Report(Board, player, player, score);
            // The default has to be long.MinValue: with 0, a player whose scores are all negative
            // would be expected to have a best of 0.
            bests[player] = Math.Max(score, bests.GetValueOrDefault(player, long.MinValue));
        }

        foreach (var (player, best) in bests)
        {
            // Counts strictly better scores, so equal ones share a rank: bests of 50, 50 and 30
            // give 1, 1 and 3. This slow count is the yardstick for the database's own ranks.
            var expected = 1 + bests.Values.Count(other => other > best);
            Assert.Equal(new LeaderboardEntry(expected, player, best, true), database.Standing(Board, player));
        }
    }

    [Fact]
    public void A_file_from_before_the_rank_counts_is_counted_when_opened()
    {
        using (var database = Open())
            for (var i = 0; i < 5; i++) database.Report(Board, $"p{i}", "P", i * 100);
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={folder.Leaderboard};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Empties the rank counts and sets the version back to 1 but leaves the scores, so the
            // next Open has to build the counts from them.
            command.CommandText = "DELETE FROM score_counts; PRAGMA user_version = 1";
            command.ExecuteNonQuery();
        }

        using var reopened = Open();

        // The scores are 0 to 400, so p0 has four better players and p4 has none.
        Assert.Equal(5, reopened.Standing(Board, "p0")?.Rank);
        Assert.Equal(1, reopened.Standing(Board, "p4")?.Rank);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_player_outside_the_top_ten_still_has_a_rank_and_each_leaderboard_stands_alone()
    {
        using var database = Open();
        // Scores fall by 10 per player, so p14 has 1000 - 140 = 860 with fourteen players ahead,
        // which makes rank 15. Its 5 on the other board is first there.
        for (var i = 0; i < 15; i++) database.Report(Board, $"p{i}", $"P{i}", 1000 - i * 10);
        database.Report("Other", "p14", "P14", 5);

        Assert.Equal(10, database.Top(Board, 10, "p14").Count);
        Assert.DoesNotContain(database.Top(Board, 10, "p14"), e => e.IsLocalPlayer);
        Assert.Equal(new LeaderboardEntry(15, "P14", 860, true), database.Standing(Board, "p14"));
        Assert.Equal(new LeaderboardEntry(1, "P14", 5, true), database.Standing("Other", "p14"));
    }

    /// <summary>
    /// Each name serves as both key and display name. The cases cover quotes and SQL text, which
    /// must be stored as plain data, several scripts, and a name that looks like a query parameter.
    /// </summary>
    [Theory]
    [InlineData("Robert'); DROP TABLE scores;--")]
    [InlineData("\" OR 1=1 --")]
    [InlineData("Zoë Ångström")]
    [InlineData("Дмитрий")]
    [InlineData("李小龍")]
    [InlineData("محمد")]
    [InlineData("$board")]
    public void Names_are_stored_and_read_back_exactly_as_given(string name)
    {
        using (var database = Open())
        {
            database.Report(Board, name, name, 42);
            database.Report(Board, "other", "Other", 7);
        }

        using var reopened = Open();
        Assert.Equal(name, reopened.Standing(Board, name)?.Name);
        // Both rows are still there, so no name was run as SQL.
        Assert.Equal(2, reopened.Top(Board, 10, name).Count);
    }

    [Fact]
    public void A_rename_shows_on_every_leaderboard_of_the_player()
    {
        using var database = Open();
        database.Report(Board, "ana", "Ana", 10);
        database.Report("Other", "ana", "Ana", 20);

        // Takes no board, so the new name must reach each board the player is on.
        database.Rename("ana", "Ana B.");

        Assert.Equal("Ana B.", database.Standing(Board, "ana")?.Name);
        Assert.Equal("Ana B.", database.Standing("Other", "ana")?.Name);
    }

    [Fact]
    public void Two_connections_reporting_at_once_lose_nothing()
    {
        const int Reports = 150;
        // Makes the file before the threads start, so this test is about reporting only; the race
        // to create a file has its own test.
        using (var setup = Open()) { }
        void Play(string player, long offset)
        {
            using var database = Open();
            for (var i = 1; i <= Reports; i++)
            {
                database.Report(Board, player, player, i * 10 + offset);
                database.Report(Board, "shared", "Shared", i * 10 + offset);
            }
        }

        // Each side has its own connection. The last reports are 1500 and 1505, so the shared
        // player must end at 1505 whichever side finishes last.
        Parallel.Invoke(() => Play("left", 0), () => Play("right", 5));

        using var check = Open();
        Assert.Equal(Reports * 10, check.Standing(Board, "left")?.Score);
        Assert.Equal(Reports * 10 + 5, check.Standing(Board, "right")?.Score);
        Assert.Equal(Reports * 10 + 5, check.Standing(Board, "shared")?.Score);
        Assert.Empty(errors);
    }

    [Fact]
    public void Connections_making_a_new_file_at_once_never_take_it_for_a_damaged_one()
    {
        // Whether the connections collide depends on timing, so the race is run twenty times, each
        // on a new path.
        for (var round = 0; round < 20; round++)
        {
            var path = folder.File($"new{round}.db");
            Parallel.For(0, 6, player =>
            {
                using var database = LeaderboardDatabase.Open(path, errors.Add);
                database.Report(Board, $"p{player}", "P", player);
            });
            using var check = LeaderboardDatabase.Open(path, errors.Add);
            // All six players must be present: if one connection had set aside the file another
            // was still making, the reports in it would be missing.
            Assert.Equal(6, check.Top(Board, 10, "").Count);
        }
        Assert.Empty(errors);
    }

    /// <summary>Moves the clock on by a millisecond each read, so report order decides ties.</summary>
    sealed class SteppedClock : TimeProvider
    {
        long ticks = DateTimeOffset.UnixEpoch.AddYears(56).Ticks;

        /// <summary>
        /// Interlocked.Add returns the new value, so no two reads get the same time, even from
        /// different threads.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new(Interlocked.Add(ref ticks, TimeSpan.TicksPerMillisecond), TimeSpan.Zero);
    }
}
