/*
 * Checks what opening a leaderboard file does when the file is damaged, foreign or odd: it is
 * renamed aside unchanged, one error names the new path, and a fresh database takes its place.
 * Tests build a real leaderboard, edit its bytes or schema on disk, then open it and use the
 * result. Connection pools are cleared between writing and editing, because a pooled connection
 * would keep the file open. Sound files must stay where they are, and seeded fuzzing covers damage
 * that no named case lists.
 */
using Microsoft.Data.Sqlite;

namespace Updraft.Services.Tests.Leaderboard;

public class DamagedLeaderboardTests : IDisposable
{
    const string Board = "BestDistance000001";
    readonly TempDataFolder folder = new();
    /// <summary>
    /// Collects the error lines of the opens under test; xUnit makes a new instance for each test
    /// case, so counts start from zero.
    /// </summary>
    readonly List<string> errors = [];

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each entry pairs a label, used in the failure message, with an action that creates the
    /// damaged file at a path where nothing exists yet. Offsets 18 and 44 lie in SQLite's 100-byte
    /// file header. Replacement texts are as long as the text they cover, 9 and 30 characters, so
    /// nothing after them in the file moves.
    /// </summary>
    public static TheoryData<string, Action<string>> DamagedFiles => new()
    {
        { "text", path => File.WriteAllText(path, "this is not a database") },
        { "random bytes", path => File.WriteAllBytes(path, Noise(8192, seed: 7)) },
        { "truncated", path => { MakeLeaderboard(path, 500); using var file = File.OpenWrite(path); file.SetLength(1500); } },
        { "overwritten pages", path => { MakeLeaderboard(path, 500); Scribble(path, at: 4096, Noise(8192, seed: 3)); } },
        { "someone else's database", path => WithConnection(path, "CREATE TABLE notes (body TEXT); INSERT INTO notes VALUES ('hello')") },
        { "a newer version's leaderboard", path => { MakeLeaderboard(path, 1); WithConnection(path, "PRAGMA user_version = 99"); } },
        // Found by the fuzz tool: both passed the open check, and then every report failed and the file stayed.
        { "a column name damaged in the schema", path => { MakeLeaderboard(path, 5); ReplaceFirst(path, "NEW.score", "NEW.qcore"); } },
        { "a file format this library does not read", path => { MakeLeaderboard(path, 5); Scribble(path, at: 44, [0, 0, 0, 9]); } },
        { "a header naming a newer writer", path => { MakeLeaderboard(path, 5); Scribble(path, at: 18, [0x42]); } },
        { "a trigger damaged so that it still reads", path => { MakeLeaderboard(path, 5); ReplaceFirst(path, "SELECT NEW.leaderboard, level,", "SELECT NEW.leaderboard, NULL, "); } },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_under_a_dated_name_and_a_new_one_is_made(string kind, Action<string> damage)
    {
        damage(folder.Leaderboard);
        // Read before the open, since the open moves the file away; these bytes are later compared
        // with the file set aside.
        var damagedBytes = File.ReadAllBytes(folder.Leaderboard);

        // The block closes the database before the folder is inspected. The report and standing
        // prove that the replacement works, not just that it exists.
        using (var database = LeaderboardDatabase.Open(folder.Leaderboard, errors.Add))
        {
            database.Report(Board, "ana", "Ana", 10);
            Assert.Equal(10, database.Standing(Board, "ana")?.Score);
        }

        var error = Assert.Single(errors);
        // SQLite's write-ahead log and shared-memory files may lie beside the database under the
        // same prefix, so they are left out of the count.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "leaderboard.db.damaged-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        // The end anchor requires a name of date and time alone, with nothing added after it.
        Assert.Matches(@"leaderboard\.db\.damaged-\d{8}-\d{6}$", aside);
        Assert.Contains(aside, error);
        Assert.True(damagedBytes.SequenceEqual(File.ReadAllBytes(aside)), $"the {kind} file was not kept as it was");
    }

    [Theory]
    [MemberData(nameof(OddFiles.Kinds), MemberType = typeof(OddFiles))]
    public void An_odd_file_in_place_of_the_board_is_set_aside_with_one_line_and_a_new_one_is_made(string kind)
    {
        OddFiles.Make(kind, folder.Leaderboard);

        using (var database = LeaderboardDatabase.Open(folder.Leaderboard, errors.Add))
        {
            database.Report(Board, "ana", "Ana", 10);
            Assert.Equal(10, database.Standing(Board, "ana")?.Score);
        }

        // Looks at file system entries and not just files, so that a directory set aside is
        // counted too.
        var aside = Assert.Single(Directory.GetFileSystemEntries(folder.Path, "leaderboard.db.damaged-*"));
        Assert.Contains(aside, Assert.Single(errors));
    }

    [Fact]
    public void A_second_damage_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(folder.Leaderboard, "first");
        LeaderboardDatabase.Open(folder.Leaderboard, errors.Add).Dispose();
        // Lets go of the fresh database that the first open left, so that the next line can
        // overwrite it with the second damaged content.
        SqliteConnection.ClearAllPools();
        File.WriteAllText(folder.Leaderboard, "second");
        LeaderboardDatabase.Open(folder.Leaderboard, errors.Add).Dispose();

        // Compares contents, not names: had the second rename replaced the first file, only
        // "second" would remain. If the clock ticks between the opens, the names differ anyway and
        // the test still passes.
        var kept = Directory.GetFiles(folder.Path, "leaderboard.db.damaged-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void A_sound_file_is_never_set_aside()
    {
        MakeLeaderboard(folder.Leaderboard, 20);

        using var database = LeaderboardDatabase.Open(folder.Leaderboard, errors.Add);

        Assert.Empty(errors);
        // Twenty players are stored and ten asked for, so exactly ten rows must come back.
        Assert.Equal(10, database.Top(Board, 10, "").Count);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    /// <summary>
    /// Seeded byte flips anywhere in a real leaderboard: each file is either set aside as it was, with one error
    /// naming where, and a fresh board works in its place; or it opens where it is, with no error, and using it
    /// fails, if at all, only by the database's own exception, which the caller reports.
    /// </summary>
    [Fact]
    public void Fuzzed_files_either_open_or_are_set_aside()
    {
        var sound = folder.File("sound.db");
        MakeLeaderboard(sound, 300);
        var original = File.ReadAllBytes(sound);
        // The fixed seed gives the same damage on each run, so a failing round can be repeated.
        var random = new Random(1234);
        var setAside = 0;
        for (var round = 0; round < 60; round++)
        {
            var bytes = (byte[])original.Clone();
            // Between 1 and 39 bytes are overwritten, as the upper bound of Next is exclusive. A
            // random value may equal the byte it replaces, so a round can change fewer.
            for (var flips = random.Next(1, 40); flips > 0; flips--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            var path = folder.File($"fuzz{round}.db");
            File.WriteAllBytes(path, bytes);
            // The error list is shared by all rounds; the count taken here lets each round look
            // only at the lines it added.
            var errorsBefore = errors.Count;

            using var database = LeaderboardDatabase.Open(path, errors.Add);
            var aside = Directory.GetFiles(folder.Path, $"fuzz{round}.db.damaged-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToArray();
            // One file set aside means that the open saw the damage; the kept bytes, the single
            // error and a working replacement are then checked. Otherwise the file must have
            // opened in place without any error.
            if (aside.Length == 1)
            {
                setAside++;
                Assert.True(bytes.SequenceEqual(File.ReadAllBytes(aside[0])), $"round {round}: the damaged file was not kept as it was");
                Assert.Contains(aside[0], Assert.Single(errors.Skip(errorsBefore)));
                database.Report(Board, "ana", "Ana", 5);
                Assert.Equal(5, database.Standing(Board, "ana")?.Score);
                continue;
            }
            Assert.Empty(aside);
            Assert.Equal(errorsBefore, errors.Count);
            try
            {
                database.Report(Board, "ana", "Ana", 5);
                database.Top(Board, 10, "ana");
                database.Standing(Board, "ana");
            }
            catch (SqliteException)
            {
                // Damage that the open check does not see fails the one operation; the caller reports it.
            }
        }
        // The seed gives both kinds of file.
        Assert.InRange(setAside, 1, 59);
    }

    /// <summary>
    /// Player i gets the score 3i, so 500 players range from 0 to 1497. The pools are cleared after
    /// the database closes, so that callers can edit or copy the file with nothing holding it open.
    /// </summary>
    static void MakeLeaderboard(string path, int players)
    {
        using (var database = LeaderboardDatabase.Open(path, _ => { }))
            for (var i = 0; i < players; i++) database.Report(Board, $"p{i}", $"Player {i}", i * 3);
        SqliteConnection.ClearAllPools();
    }

    static void WithConnection(string path, string sql)
    {
        // Pooling is off, so disposing the connection really closes the file.
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
        SqliteConnection.ClearAllPools();
    }

    /// <summary>
    /// The same seed yields the same bytes, which keeps the cases repeatable.
    /// </summary>
    static byte[] Noise(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Overwrites the first match in place. The replacement must be as long as the text, or bytes
    /// beyond the match would be lost or remnants of it left.
    /// </summary>
    static void ReplaceFirst(string path, string text, string with)
    {
        var bytes = File.ReadAllBytes(path);
        var at = bytes.AsSpan().IndexOf(System.Text.Encoding.ASCII.GetBytes(text));
        // Fails loudly when the schema no longer contains the text; otherwise the case would leave
        // the file sound and test something else.
        Assert.True(at >= 0, $"no {text} in the file");
        Scribble(path, at, System.Text.Encoding.ASCII.GetBytes(with));
    }

    static void Scribble(string path, int at, byte[] bytes)
    {
        // OpenWrite does not truncate, so bytes outside the written range stay; writing past the
        // end would lengthen the file.
        using var file = File.OpenWrite(path);
        file.Position = at;
        file.Write(bytes);
    }
}
