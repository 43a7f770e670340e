/*
 * Exercises PreferencesStore and PreferencesFile against a real temporary folder, checking both
 * what a reopened store returns and which files lie on the disk. Most tests save through one
 * store, damage or remove preferences.json, then open a second store on the same folder and
 * compare its entries, the log lines and the folder's contents. The folder, the log and its sink
 * belong to the test instance, and xUnit makes a new instance per test case, so no files or lines
 * carry over. The last test feeds randomly edited bytes straight to TryParse.
 */
using System.Text;

namespace Updraft.Engine.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    /// <summary>
    /// The clock given to the file is fixed, so a damaged file set aside gets a predictable name:
    /// this time becomes 20261225-120000.
    /// </summary>
    static readonly DateTime Noon = new(2026, 12, 25, 12, 0, 0);

    readonly TempFolder folder = new();
    readonly Log log = new();
    readonly MemoryLogSink lines = new();

    /// <summary>
    /// The sink is attached before a test opens its store, so lines logged while the file is being
    /// read are caught too.
    /// </summary>
    public PreferencesStoreTests() => log.AddSink(lines);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call builds a new store over the same folder, which stands in for a restart: the new
    /// one knows only what the earlier one left on the disk.
    /// </summary>
    PreferencesStore Open() => new(new PreferencesFile(folder.Path, log, () => Noon));

    [Fact]
    public void Entries_survive_a_restart_and_the_previous_file_becomes_the_backup()
    {
        var store = Open();
        store.SetString("savegame", "first");
        // Both entries must go out in a single save. Were they saved one by one, the second save
        // would move a file already holding "second" into the backup, and the check for "first"
        // below would fail.
        store.SetStrings([new("savegame", "second"), new("lastSaveDateTime", "25/12/2026 12:00:00")]);

        var reopened = Open();

        Assert.Equal("second", reopened.GetString("savegame"));
        Assert.Equal("25/12/2026 12:00:00", reopened.GetString("lastSaveDateTime"));
        Assert.False(reopened.HasKey("missing"));
        Assert.Equal("fallback", reopened.GetString("missing", "fallback"));
        Assert.True(PreferencesFile.TryParse(File.ReadAllBytes(folder.File("preferences.json.bak")), out var backup, out _));
        Assert.Equal("first", backup["savegame"]);
        // The exact list also shows that no temporary file stays behind after a save.
        Assert.Equal(["preferences.json", "preferences.json.bak"], folder.Names());
        Assert.Empty(lines.Lines);
    }

    [Fact]
    public void Deleting_keys_is_written_through()
    {
        var store = Open();
        store.SetStrings([new("a", "1"), new("b", "2"), new("c", "3")]);
        store.DeleteKey("a");
        // The keys are sorted before comparing, so the test does not depend on the order in which
        // the store lists them.
        Assert.Equal(["b", "c"], Open().Keys.Order(StringComparer.Ordinal));

        store.DeleteAll();
        Assert.Empty(Open().Keys);
    }

    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty", [] },
        { "garbage", [0xFF, 0x00, 0x13, 0x37] },
        { "truncated", Encoding.UTF8.GetBytes("{\"savegame\": \"AAEAAA") },
        { "not an object", Encoding.UTF8.GetBytes("[\"savegame\"]") },
        { "number entry", Encoding.UTF8.GetBytes("{\"savegame\": 5}") },
        { "invalid UTF-8", [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'"', (byte)'"', (byte)'}'] },
        { "lone surrogate", Encoding.UTF8.GetBytes("{\"a\": \"\\uD800\"}") },
        { "too deep", Encoding.UTF8.GetBytes(new string('[', 5000)) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_from_the_backup(string damage, byte[] bytes)
    {
        var store = Open();
        store.SetString("savegame", "old");
        // Two saves are needed: the first creates only preferences.json, and the second moves that
        // file, with "old" in it, to the backup.
        store.SetString("savegame", "new");
        File.WriteAllBytes(folder.File("preferences.json"), bytes);

        var reopened = Open();

        Assert.Equal("old", reopened.GetString("savegame"));
        var error = Assert.Single(lines.Errors);
        Assert.Contains("started from the backup", error);
        // The damaged bytes must survive unchanged under the new name, so that nothing is lost by
        // starting from the backup.
        Assert.Equal(bytes, File.ReadAllBytes(folder.File("preferences.damaged-20261225-120000.json")));
        // The label only tells the cases apart in the test results; the behaviour under test does
        // not depend on it.
        Assert.True(damage.Length > 0);
    }

    [Fact]
    public void With_the_file_missing_the_store_starts_from_the_backup()
    {
        var store = Open();
        store.SetString("savegame", "old");
        store.SetString("savegame", "new");
        // A kill between the two renames of a save leaves the backup alone.
        File.Delete(folder.File("preferences.json"));

        var reopened = Open();

        Assert.Equal("old", reopened.GetString("savegame"));
        Assert.Empty(lines.Errors);
        // A missing file with a readable backup is logged, but not as an error, unlike a damaged
        // one.
        Assert.Contains(lines.Lines, l => l.Line.Contains("is missing; started from the backup", StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_file_missing_and_the_backup_unreadable_the_store_starts_empty_and_keeps_the_backup()
    {
        // The JSON stops before its value, so the backup cannot be read, and there is no main file
        // to fall back on.
        File.WriteAllText(folder.File("preferences.json.bak"), "{\"savegame\": ");

        var store = Open();
        store.SetString("a", "1");
        // The second save is the one that matters: it finds a previous file that would normally
        // replace the backup. The unreadable backup must stay instead, as the last check confirms.
        store.SetString("a", "2");

        Assert.Equal(["a"], Open().Keys);
        Assert.Contains("its backup", Assert.Single(lines.Errors));
        Assert.Equal("{\"savegame\": ", File.ReadAllText(folder.File("preferences.json.bak")));
    }

    [Fact]
    public void A_file_that_begins_with_a_byte_order_mark_reads()
    {
        // EF BB BF is the UTF-8 byte order mark. It must be skipped rather than treated as damage,
        // hence the empty log.
        File.WriteAllBytes(folder.File("preferences.json"), [0xEF, 0xBB, 0xBF, .. "{\"savegame\": \"kept\"}"u8]);

        Assert.Equal("kept", Open().GetString("savegame"));
        Assert.Empty(lines.Lines);
    }

    [Theory]
    [MemberData(nameof(OddFiles.Kinds), MemberType = typeof(OddFiles))]
    public void An_odd_file_in_place_of_the_store_is_refused_unopened_set_aside_and_the_backup_read(string kind)
    {
        var store = Open();
        store.SetString("savegame", "old");
        store.SetString("savegame", "new");
        OddFiles.Make(kind, folder.File("preferences.json"));

        var reopened = Open();

        Assert.Equal("old", reopened.GetString("savegame"));
        Assert.Contains("started from the backup", Assert.Single(lines.Errors));
        // The entry is looked up by name in the folder listing, without opening it.
        Assert.Contains(folder.File("preferences.damaged-20261225-120000.json"), Directory.GetFileSystemEntries(folder.Path));
        // Saving again proves that the odd file no longer blocks the path and that normal writing
        // resumes.
        reopened.SetString("savegame", "newer");
        Assert.Equal("newer", Open().GetString("savegame"));
    }

    [Fact]
    public void A_store_that_started_empty_after_a_failed_read_never_rotates_the_backup_away()
    {
        File.WriteAllText(folder.File("preferences.json"), "{");
        // Valid JSON, but a number entry makes the whole file unreadable to the store, so both
        // files fail and it starts empty.
        File.WriteAllText(folder.File("preferences.json.bak"), "{\"savegame\": 5}");

        var store = Open();
        store.SetString("a", "1");
        store.SetString("a", "2");
        // The first save has no main file to rotate, as the damaged one was set aside; the second
        // and third each do. Repeating it shows that the protection lasts beyond one save.
        store.SetString("a", "3");

        Assert.Equal("{\"savegame\": 5}", File.ReadAllText(folder.File("preferences.json.bak")));
        Assert.Equal("3", Open().GetString("a"));
    }

    [Fact]
    public void A_read_only_store_reads_the_file_and_writes_or_sets_aside_nothing()
    {
        Open().SetString("savegame", "the owner's");
        var before = File.ReadAllBytes(folder.File("preferences.json"));

        var copy = new PreferencesStore(new PreferencesFile(folder.Path, log, () => Noon, readOnly: true));
        // The change reaches only this store's memory: GetString returns it, while ReadBack goes
        // to the disk and still finds the owner's value.
        copy.SetString("savegame", "a second copy's");

        Assert.Equal("a second copy's", copy.GetString("savegame"));
        Assert.Equal("the owner's", copy.ReadBack("savegame"));
        Assert.Equal(before, File.ReadAllBytes(folder.File("preferences.json")));
        Assert.Equal(["preferences.json"], folder.Names());

        File.WriteAllText(folder.File("preferences.json"), "{");
        // Even a damaged file is left where it is: the read-only store starts empty, and no
        // set-aside copy appears in the folder.
        Assert.Empty(new PreferencesStore(new PreferencesFile(folder.Path, log, () => Noon, readOnly: true)).Keys);
        Assert.Equal(["preferences.json"], folder.Names());
    }

    [Fact]
    public void With_the_backup_damaged_too_the_store_starts_empty_after_one_error_and_keeps_both_files()
    {
        File.WriteAllText(folder.File("preferences.json"), "{");
        File.WriteAllText(folder.File("preferences.json.bak"), "}");
        // Occupies the name that the fixed clock will produce, so the newly damaged file has to
        // take the suffix -2 instead of overwriting the earlier one.
        File.WriteAllText(folder.File("preferences.damaged-20261225-120000.json"), "an earlier one");

        var store = Open();

        Assert.Empty(store.Keys);
        Assert.Contains("started with empty preferences", Assert.Single(lines.Errors));
        Assert.Equal("{", File.ReadAllText(folder.File("preferences.damaged-20261225-120000-2.json")));
        Assert.Equal("an earlier one", File.ReadAllText(folder.File("preferences.damaged-20261225-120000.json")));

        store.SetString("k", "v");
        Assert.Equal("v", Open().GetString("k"));
        Assert.Equal("}", File.ReadAllText(folder.File("preferences.json.bak")));
    }

    [Fact]
    public void A_write_that_fails_is_one_error_line_and_the_entries_stay_in_memory()
    {
        var store = Open();
        // A directory under the temporary file's name makes the save fail. No save succeeded
        // before it, so ReadBack finds nothing and returns null.
        Directory.CreateDirectory(folder.File("preferences.json.tmp"));

        store.SetString("savegame", "kept");

        Assert.Equal("kept", store.GetString("savegame"));
        Assert.Contains("could not be written", Assert.Single(lines.Errors));
        Assert.NotNull(store.WriteFailure);
        Assert.Null(store.ReadBack("savegame"));
    }

    [Fact]
    public void Reading_back_gives_what_the_disk_holds_after_a_write_that_failed()
    {
        var store = Open();
        store.SetString("savegame", "on disk");
        // There is no small file system to fill: /dev/full fails every write with "No space left on device".
        File.CreateSymbolicLink(folder.File("preferences.json.tmp"), "/dev/full");

        store.SetString("savegame", "never written");

        Assert.Equal("never written", store.GetString("savegame"));
        // The failed save broke off at the temporary file, so preferences.json still holds the
        // earlier value, while GetString answers from memory.
        Assert.Equal("on disk", store.ReadBack("savegame"));
        Assert.Contains("No space left on device", store.WriteFailure);
    }

    [Fact]
    public void A_store_without_a_file_keeps_entries_in_memory()
    {
        var world = new World();
        world.Preferences().SetString("a", "b");
        // A second call to Preferences() must reach the same entries, although no file carries
        // them over.
        Assert.Equal("b", world.Preferences().GetString("a"));
        Assert.Null(world.Preferences().File);
    }

    [Fact]
    public void Mutated_files_never_throw_and_either_parse_whole_or_not_at_all()
    {
        var store = Open();
        store.SetStrings([new("savegame", "AAEAAAD/////AQAAAAAAAAAMAgAAAA=="), new("lastSaveDateTime", "25.12.2026 12:00:00"), new("ü", "ё")]);
        var original = File.ReadAllBytes(folder.File("preferences.json"));
        // The fixed seed repeats the same edits in each run, so a failure can be reproduced.
        var random = new Random(14);
        var parsed = 0;
        for (var round = 0; round < 5000; round++)
        {
            var bytes = Mutate(original, random);
            if (PreferencesFile.TryParse(bytes, out var entries, out var why))
            {
                parsed++;
                Assert.Equal("", why);
            }
            else
            {
                // A refused file must give no entries at all, not those read before the fault, and
                // must give a reason; a parsed one leaves the reason empty.
                Assert.Empty(entries);
                Assert.NotEqual("", why);
            }
        }
        // At least one round must parse and one must fail; otherwise one of the branches above
        // would have gone unchecked.
        Assert.InRange(parsed, 1, 4999);
    }

    /// <summary>
    /// Characters with a meaning in JSON, so that an insertion tends to disturb the structure or an
    /// escape rather than just the text.
    /// </summary>
    const string Specials = "{}[]\":,\\u0";

    /// <summary>
    /// Applies one to three random edits to a copy, leaving the original intact for the next round.
    /// The loop ends early once no bytes are left, because there is then no valid index to edit.
    /// </summary>
    static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        var edits = random.Next(1, 4);
        for (var e = 0; e < edits && bytes.Count > 0; e++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(4))
            {
                case 0: bytes[at] = (byte)random.Next(256); break;
                case 1: bytes.RemoveAt(at); break;
                case 2: bytes.Insert(at, (byte)Specials[random.Next(Specials.Length)]); break;
                // Cuts the tail, as an interrupted write would: with 10 bytes and at = 4, the
                // first 4 remain. With at = 0 the result is empty.
                default: bytes.RemoveRange(at, bytes.Count - at); break;
            }
        }
        return bytes.ToArray();
    }
}
