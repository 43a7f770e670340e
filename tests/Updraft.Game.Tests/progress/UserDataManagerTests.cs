/*
 * Tests saving and loading against real files: a game launched on a temporary folder is changed
 * and saved, and a second launch on the same folder shows what survived. SaveLocal is followed by
 * FinishSaving before a test reads the files or launches again. Tests of damaged or older records
 * plant one under the "savegame" key through a fixture that isn't launched, then launch another on
 * the same folder. A failed read should give one logged error, a copy kept aside and default or
 * backup values, with the loading still completed.
 */
using System.Globalization;
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Progress;

namespace Updraft.Game.Tests.Progress;

/// <summary>
/// xUnit builds a new instance for each test case, so a case starts with its own empty folder, and
/// launches within one case share it.
/// </summary>
public sealed class UserDataManagerTests : IDisposable
{
    readonly TempFolder folder = new();
    /// <summary>
    /// Field initializers run before the constructor's body, so this holds the culture from before
    /// the switch to en-US and Dispose can put it back.
    /// </summary>
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public UserDataManagerTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        folder.Dispose();
    }

    /// <summary>
    /// Builds the fixture and loads at once. A test that must change the variables or the list to
    /// save before loading creates the ProgressFixture itself and calls its Launch later.
    /// </summary>
    ProgressFixture Launch(SystemLanguage system = SystemLanguage.English, SystemLanguage? forThisLaunch = null) =>
        new ProgressFixture(folder.Path, system, forThisLaunch).Launch();

    [Fact]
    public void A_first_launch_logs_nothing_from_loading_and_still_completes_the_loading()
    {
        var game = Launch();

        // The one line is the signed-in player's id.
        Assert.Equal(new[] { (LogLevel.Detail, MemoryGameServices.PlayerId) }, game.Log.Lines);
        Assert.Equal(1, game.LoadingCompleted);
        Assert.True(game.User.isLogIn!.Value);
        Assert.Equal("Desktop", game.User.actualOS!.Value.Name);
        Assert.Equal(SystemLanguage.English, game.LanguageInUse.Value);
    }

    [Fact]
    public void Progress_settings_and_unlocks_survive_a_restart()
    {
        // The system language is German in both launches while French is chosen, so French after
        // the restart can come from the save alone and not from the system's language.
        var first = Launch(SystemLanguage.German);
        first.User.userCoins!.SetValue(1500);
        first.User.userDistance!.SetValue(4313);
        first.User.ChangeQuality(1);
        first.User.ChangeLocalization("French");
        first.Volume.SetValue(0.25f);
        first.Music.SetValue(false);
        // Unlocking acts on the plane or skin now selected, so each purchase needs its selection
        // first; the pair (1, 1) is also what the next launch must restore.
        first.Manager.ChangePlaneData(1);
        Assert.True(first.Manager.UnlockPlane());
        first.Manager.ChangePlaneSkin(1);
        Assert.True(first.Manager.UnlockSkin());
        Assert.Equal(SystemLanguage.French, first.LanguageInUse.Value);

        // No SaveLocal or FinishSaving comes before this, so quitting itself must leave the
        // progress on disk for the next launch.
        Assert.True(first.World.Quit());
        var next = Launch(SystemLanguage.German);

        // Compared with what the first game had left, since both purchases have taken their price
        // from the 1500.
        Assert.Equal(first.Coins, next.Coins);
        Assert.Equal(4313, next.User.userDistance!.Value);
        Assert.Equal(1, next.User.userQuality!.Value);
        Assert.Equal((1, 1), (next.User.actualPlaneDataIndex!.Value, next.User.actualPlaneSkinIndex!.Value));
        Assert.Equal(SystemLanguage.French, next.LanguageInUse.Value);
        Assert.Equal(0.25f, next.Volume.Value);
        Assert.False(next.Music.Value);
        Assert.Equal(first.Manager.GetPlanesSave(), next.Manager.GetPlanesSave());
        Assert.Equal(first.Manager.GetSkinsSave(), next.Manager.GetSkinsSave());
        Assert.True(next.Manager.availablePlanes[1].isUnlocked);
        Assert.True(next.Manager.availablePlanes[1].availaibleSkins[1].isUnlocked);
        Assert.Equal(first.Store.GetString("lastSaveDateTime"), next.User.lastSaveDateTime!.Value);
        Assert.Contains((LogLevel.Info, $"LOAD SET VAR --> userCoins {first.Coins}"), next.Log.Lines);
        Assert.Contains((LogLevel.Info, "DATA LOADED => 10 on 10"), next.Log.Lines);
    }

    [Fact]
    public void Every_purchase_saves_at_once_and_the_log_tells_what_was_written()
    {
        var game = Launch();
        game.User.userCoins!.SetValue(100_000);

        game.Manager.ChangePlaneData(1);
        Assert.True(game.Manager.UnlockPlane());
        // The purchase starts the save by itself; this call makes sure it is written before the
        // store is read.
        game.User.FinishSaving();

        var record = game.Store.GetString("savegame");
        Assert.True(SaveRecord.TryDecode(record, out var pack, out _));
        // Slot 0 holds the coins because userCoins comes first in the list of saved variables. The
        // text is the invariant one, whatever the culture of the game.
        Assert.Equal(game.Coins.ToString(CultureInfo.InvariantCulture), pack!.parameters![0]);
        Assert.Equal(DateTime.Parse(game.Store.GetString("lastSaveDateTime"), CultureInfo.CurrentCulture).Date, DateTime.Now.Date);
        Assert.Contains((LogLevel.Info, $"SAVE VAR --> userCoins {game.Coins}"), game.Log.Lines);
        Assert.Contains((LogLevel.Info, $"DATA SAVED => 10 on {record.Length}"), game.Log.Lines);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("fr-FR")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    public void Slots_hold_the_texts_of_their_kinds_in_the_invariant_form_whatever_the_device_culture(string name)
    {
        // Set before anything is written, so a conversion that used the device's culture would
        // show in the texts, for example as a decimal comma under de-DE or fr-FR.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        var game = new ProgressFixture(folder.Path);
        var number = game.World.CreateAsset<IntVariable>("n");
        number.SetValue(-5);
        game.Volume.SetValue(0.5f);
        game.User.choosedLanguage!.SetValue(SystemLanguage.English);
        // Given no value, so its slot stays null while its name is still recorded; the reader can
        // tell an empty slot from an unknown one.
        var text = game.World.CreateAsset<StringVariable>("t");
        var pack = new UserDataManager.SaveDataPack(5);
        ChangeableVariable?[] variables = [number, game.Volume, game.Music, game.User.choosedLanguage, text];
        for (var i = 0; i < variables.Length; i++) pack.SaveVariable(i, variables[i], game.World.Log);

        Assert.Equal(new[] { "-5", "0.5", "True", "10", null }, pack.parameters!);
        Assert.Equal(new[] { "n", "progress/musicVolume", "progress/musicOn", "progress/choosedLanguage", "t" }, pack.names!);
    }

    /// <summary>
    /// The texts follow the "G7" rule: the exponent form starts at 10 to the 7th and at 10 to the
    /// -5th. So 1234567 stays plain, 12345678 is rounded to 1.234568E+07, 0.0001 stays plain and
    /// 0.00001 becomes 1E-05.
    /// </summary>
    [Theory]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(0.0001f, "0.0001")]
    [InlineData(0.00001f, "1E-05")]
    [InlineData(1234567f, "1234567")]
    public void Floats_keep_seven_significant_digits_and_switch_to_the_exponent_form(float value, string expected)
    {
        Assert.Equal(expected, SavedValueText.Write(new FloatVariable { currentValue = value }));
    }

    /// <summary>
    /// Chosen to differ in digits, minus signs and decimal separators. The eight give 8 × 8 = 64
    /// pairs, the same culture on both sides included.
    /// </summary>
    static readonly string[] Cultures = ["ar-SA", "fa-IR", "de-DE", "fr-FR", "ru-RU", "hi-IN", "en-US", ""];

    public static TheoryData<string, string> CulturePairs
    {
        get
        {
            var pairs = new TheoryData<string, string>();
            foreach (var written in Cultures)
                foreach (var read in Cultures) pairs.Add(written, read);
            return pairs;
        }
    }

    [Theory]
    [MemberData(nameof(CulturePairs))]
    public void A_save_keeps_its_numbers_when_the_regional_settings_change_between_launches(string written, string read)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(written);
        var first = Launch();
        // One value for each thing a culture can change: 0.7 has a decimal separator, -2 a minus
        // sign and 31 plain digits.
        first.Volume.SetValue(0.7f);
        first.User.userCoins!.SetValue(31);
        first.User.userQuality!.SetValue(-2);
        first.User.SaveLocal();
        first.User.FinishSaving();

        // Switched before the launch, because the loading happens inside it.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(read);
        var next = Launch();

        Assert.Equal((0.7f, 31, -2), (next.Volume.Value, next.Coins, next.User.userQuality!.Value));
        Assert.Empty(next.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(CulturePairs))]
    public void A_record_an_earlier_build_wrote_in_the_device_culture_reads_under_any_other(string written, string read)
    {
        // This local hides the field of the same name within the method; Dispose still restores
        // from the field.
        var culture = CultureInfo.GetCultureInfo(written);
        // Not launched: just its store is used, to put the record in the folder before the game
        // under test loads.
        var setup = new ProgressFixture(folder.Path);
        // Earlier builds wrote each number in the culture of the device, and no variable names.
        var pack = new UserDataManager.SaveDataPack
        {
            parameters = [31.ToString(culture), 3212.ToString(culture), (-2).ToString(culture), null, null, null, null, 0.7f.ToString("G7", culture), "False", null],
            planes = [true, false],
            skins = [true, false, false, false],
        };
        // With no names in the pack, slots are matched by position: 0 coins, 1 distance, 2
        // quality, 7 volume and 8 music. Null slots leave their variables alone.
        setup.Store.SetString("savegame", UserDataManager.SerializeObject(pack)!);

        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(read);
        var next = Launch();

        Assert.Equal((31, 3212, -2, 0.7f, false), (next.Coins, next.User.userDistance!.Value, next.User.userQuality!.Value, next.Volume.Value, next.Music.Value));
        Assert.Empty(next.Log.Errors);
    }

    /// <summary>
    /// Covers the cultures the running system knows, so the set can differ between machines; the
    /// culture's name is the assertion's message, to show which one failed.
    /// </summary>
    [Fact]
    public void Numbers_written_in_any_culture_dotnet_knows_read_back()
    {
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.AllCultures))
        {
            foreach (var value in new[] { 0.7f, -0.25f, 12345678f, 1e-5f, -1.5e-20f })
            {
                Assert.True(SavedValueText.TryReadFloat(value.ToString("G7", culture), out var read), culture.Name);
                // Compared with the invariant seven-digit text read back, not with the value
                // itself, because "G7" has already rounded: 12345678 is written as 1.234568E+07
                // and reads as 12345680.
                Assert.Equal(float.Parse(value.ToString("G7", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture), read);
            }
            // The two extremes check that the whole int range reads back, including int.MinValue,
            // whose digits without the sign don't fit an int.
            foreach (var value in new[] { -5, 31, int.MaxValue, int.MinValue })
            {
                Assert.True(SavedValueText.TryReadInt(value.ToString(culture), out var read), culture.Name);
                Assert.Equal(value, read);
            }
        }
    }

    /// <summary>
    /// Digits of several scripts must give the same number as ASCII ones. In the last row the
    /// direction mark U+200E has to be skipped and U+2212 taken as the minus sign, giving -5.
    /// </summary>
    [Theory]
    [InlineData("\u0663\u0661", 31)]
    [InlineData("\u06F3\u06F1", 31)]
    [InlineData("\u0969\u0967", 31)]
    [InlineData("\u200E\u2212\u06F5", -5)]
    public void Native_digits_read_as_their_numbers(string text, int expected)
    {
        Assert.True(SavedValueText.TryReadInt(text, out var value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// Each case fails at a different step of reading: the Base64, the record format, the end of
    /// the data and the class name. The last one is built as a whole record with three null
    /// members, so the class name alone must be enough to refuse it.
    /// </summary>
    public static TheoryData<string, string> DamagedSaves => new()
    {
        { "not Base64", "%%%" },
        { "not the record format", Convert.ToBase64String("hello, world"u8.ToArray()) },
        { "truncated", "AAEAAAD/////AQAAAAAAAAAMAgAAAA" },
        { "another class", new NrbfBytes().Header().Library().Class(v => v.Null().Null().Null(), name: "Evil+Payload").End().ToBase64() },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void A_damaged_save_is_kept_aside_and_the_game_starts_from_the_defaults(string damage, string record)
    {
        var setup = new ProgressFixture(folder.Path);
        setup.Store.SetString("savegame", record);

        var game = Launch();

        Assert.Equal(0, game.Coins);
        Assert.Equal(1, game.LoadingCompleted);
        var error = Assert.Single(game.Log.Errors);
        Assert.StartsWith("The saved progress could not be read", error);
        // The copy holds the record's exact text, and the store keeps the record too: loading with
        // defaults must not overwrite what was found.
        var kept = Assert.Single(folder.Names(), n => n.StartsWith("savegame.damaged-", StringComparison.Ordinal));
        Assert.Equal(record, File.ReadAllText(folder.File(kept)));
        Assert.Equal(record, game.Store.GetString("savegame"));
        // The label tells the cases apart in the test report and has no part in the loading.
        Assert.NotEmpty(damage);
    }

    /// <summary>
    /// Each record has one unreadable slot among good ones. The first two have no names and go by
    /// position: two texts, five nulls and a text make 1 + 1 + 5 + 1 = 8 slots, which puts the last
    /// text in slot 7, the volume. The third has names in array 7, which pair with the values of
    /// array 3 slot by slot, so its volume can stand first.
    /// </summary>
    public static TheoryData<string, string, string> BadSlots => new()
    {
        { "a coin slot that is no number", new NrbfBytes().Header().Library().Class(v => v.Reference(3).Null().Null())
            .Strings(3, 8, e => e.Text(4, "lots").Text(6, "3212").Nulls256(5).Text(5, "0.25")).End().ToBase64(), "userCoins" },
        { "a float slot that is no number", new NrbfBytes().Header().Library().Class(v => v.Reference(3).Null().Null())
            .Strings(3, 8, e => e.Text(4, "5").Text(6, "3212").Nulls256(5).Text(5, "loud")).End().ToBase64(), "musicVolume" },
        { "a named slot that is no number", new NrbfBytes().Header().Library()
            .Class(v => v.Reference(3).Null().Null().Reference(7), members: ["parameters", "planes", "skins", "names"])
            .Strings(3, 3, e => e.Text(4, "0.25").Text(5, "3212").Text(6, "x"))
            .Strings(7, 3, e => e.Text(8, "progress/musicVolume").Text(9, "progress/userDistance").Text(10, "progress/userQuality")).End().ToBase64(), "userQuality" },
    };

    [Theory]
    [MemberData(nameof(BadSlots))]
    public void A_slot_that_does_not_read_leaves_only_its_variable_at_its_default(string damage, string record, string variable)
    {
        var setup = new ProgressFixture(folder.Path);
        setup.Store.SetString("savegame", record);

        var game = Launch();

        // The distance is good in all three records, so it must load whichever slot beside it
        // fails.
        Assert.Equal(3212, game.User.userDistance!.Value);
        Assert.Equal(variable == "musicVolume" ? 0f : 0.25f, game.Volume.Value);
        // The record with names has no coin slot, so for userQuality this compares 5 with 5 and
        // says nothing about the coins; the other two expect 0 for the bad slot and 5 for the good
        // one.
        Assert.Equal(variable == "userCoins" ? 0 : 5, variable == "userQuality" ? 5 : game.Coins);
        var error = Assert.Single(game.Log.Errors);
        Assert.StartsWith($"The saved {variable} could not be read", error);
        var kept = Assert.Single(folder.Names(), n => n.StartsWith("savegame.damaged-", StringComparison.Ordinal));
        // The message must give the name of the kept file, so that it can be found from the log.
        Assert.Contains(kept, error);
        Assert.Equal(record, File.ReadAllText(folder.File(kept)));
        Assert.NotEmpty(damage);
    }

    /// <summary>
    /// Numbers are positions in the shipped list and -1 stands for a variable the record doesn't
    /// know. "The first slot removed" drops position 0, the coins.
    /// </summary>
    public static TheoryData<string, int[]> SlotOrders => new()
    {
        { "reversed", [9, 8, 7, 6, 5, 4, 3, 2, 1, 0] },
        { "the first slot removed", [1, 2, 3, 4, 5, 6, 7, 8, 9] },
        { "a slot inserted at the front", [-1, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9] },
    };

    [Theory]
    [MemberData(nameof(SlotOrders))]
    public void A_record_keeps_loading_when_the_list_of_saved_variables_changes(string change, int[] order)
    {
        var first = Launch();
        first.User.userCoins!.SetValue(31);
        first.User.userDistance!.SetValue(3212);
        first.Volume.SetValue(0.7f);
        first.Music.SetValue(false);
        first.User.SaveLocal();
        first.User.FinishSaving();

        // Not launched yet, because the list has to be changed before the loading reads it.
        var next = new ProgressFixture(folder.Path);
        var inserted = next.World.CreateAsset<IntVariable>("progress/newSetting");
        // The record has no slot for this variable, so a value of 4 after loading shows that it
        // was left at its default; ResetQuiet puts the default in place first.
        inserted.DefaultValue = 4;
        inserted.ResetQuiet();
        var shipped = next.User.variablesToSave;
        next.User.variablesToSave = Array.ConvertAll(order, i => i < 0 ? inserted : shipped[i]);
        next.Launch();

        // With the coins off the list nothing loads them, and they stay 0; the other values must
        // still find their variables by name, whatever their position.
        Assert.Equal(change == "the first slot removed" ? 0 : 31, next.Coins);
        Assert.Equal((3212, 0.7f, false, 4), (next.User.userDistance!.Value, next.Volume.Value, next.Music.Value, inserted.Value));
        Assert.Empty(next.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(SlotOrders))]
    public void A_record_of_an_earlier_build_keeps_loading_when_the_list_of_saved_variables_changes(string change, int[] order)
    {
        var setup = new ProgressFixture(folder.Path);
        // The ids in shipped order tell which variable each position of a nameless record belongs
        // to; an empty id stands for a list entry that is null.
        var earlierOrder = Array.ConvertAll(setup.User.variablesToSave, v => v?.Id ?? "");
        // Written before slots had names: by position in the list of that build.
        var pack = new UserDataManager.SaveDataPack { parameters = ["31", "3212", null, null, null, null, null, "0.7", "False", null], planes = [true, false], skins = [true, false, false, false] };
        setup.Store.SetString("savegame", UserDataManager.SerializeObject(pack)!);

        var next = new ProgressFixture(folder.Path);
        var inserted = next.World.CreateAsset<IntVariable>("progress/newSetting");
        var shipped = next.User.variablesToSave;
        next.User.variablesToSave = Array.ConvertAll(order, i => i < 0 ? inserted : shipped[i]);
        // Without names, position alone would mislead: in the reversed list the volume stands at
        // position 2, but its "0.7" is in slot 7. This list maps slot 7 back to the volume's id.
        next.User.slotsOfEarlierBuilds = earlierOrder;
        next.Launch();

        Assert.Equal(change == "the first slot removed" ? 0 : 31, next.Coins);
        Assert.Equal((3212, 0.7f, false, 0), (next.User.userDistance!.Value, next.Volume.Value, next.Music.Value, inserted.Value));
        Assert.Empty(next.Log.Errors);
    }

    /// <summary>Two saves of 31 coins, so the file and its backup both hold them, then the file's record damaged.</summary>
    void SaveTwiceThenDamageTheRecord(string damaged)
    {
        var first = Launch();
        first.User.userCoins!.SetValue(31);
        first.User.SaveLocal();
        first.User.FinishSaving();
        // A single save isn't enough, because the backup holds the store as it was before the
        // latest save; the second one brings the 31 coins into it.
        first.User.SaveLocal();
        first.User.FinishSaving();
        var store = folder.File("preferences.json");
        // The entries are parsed and written back whole, so the file remains readable and just the
        // record in it is bad. That tests the fallback for a record, not the one for a broken
        // file.
        Assert.True(PreferencesFile.TryParse(File.ReadAllBytes(store), out var entries, out _));
        entries["savegame"] = damaged;
        File.WriteAllText(store, System.Text.Json.JsonSerializer.Serialize(entries));
    }

    [Fact]
    public void A_damaged_record_starts_the_game_from_the_backups_record_and_later_saves_keep_it()
    {
        SaveTwiceThenDamageTheRecord("%%%");

        var game = Launch();
        // Two saves, so that a backup replaced with a bad record on the way would show; the later
        // launch must still find the 31 coins without any error of the first.
        game.User.SaveLocal();
        game.User.FinishSaving();
        game.User.SaveLocal();
        game.User.FinishSaving();

        Assert.Equal(31, game.Coins);
        Assert.Contains("started from the backup's record", Assert.Single(game.Log.Errors));
        Assert.Equal(31, Launch().Coins);
    }

    [Fact]
    public void Saves_made_from_the_defaults_after_a_failed_read_never_replace_the_backup()
    {
        SaveTwiceThenDamageTheRecord("%%%");
        var backup = folder.File("preferences.json.bak");
        Assert.True(PreferencesFile.TryParse(File.ReadAllBytes(backup), out var entries, out _));
        // Now neither record can be read while both files still parse, which leaves the defaults
        // as the one way to start.
        entries["savegame"] = "also damaged";
        File.WriteAllText(backup, System.Text.Json.JsonSerializer.Serialize(entries));
        // Compared byte for byte after two saves: progress that starts from the defaults must not
        // push out the backup, which may be all that is left of the player's progress.
        var held = File.ReadAllBytes(backup);

        var game = Launch();
        game.User.SaveLocal();
        game.User.FinishSaving();
        game.User.SaveLocal();
        game.User.FinishSaving();

        Assert.Equal(0, game.Coins);
        Assert.Contains("starting from the defaults", Assert.Single(game.Log.Errors));
        Assert.Equal(held, File.ReadAllBytes(backup));
    }

    /// <summary>
    /// In ASCII "e" is 0x65 and "g" is 0x67, one bit apart, which turns "savegame" into "savggame".
    /// The file stays valid JSON in both cases.
    /// </summary>
    public static TheoryData<string, string> StoresWithoutTheRecord => new()
    {
        { "the key with a flipped bit", "savggame" },
        { "the key cut short", "savegam" },
    };

    [Theory]
    [MemberData(nameof(StoresWithoutTheRecord))]
    public void A_store_that_lost_the_record_s_key_is_damaged_not_new(string damage, string key)
    {
        var first = Launch();
        first.User.userCoins!.SetValue(31);
        first.User.SaveLocal();
        first.User.FinishSaving();
        var store = folder.File("preferences.json");
        // Just the quoted key is replaced. The record's text and the other entries of the save
        // stay, so the store must not be mistaken for that of a first launch.
        var found = File.ReadAllText(store).Replace("\"savegame\"", $"\"{key}\"", StringComparison.Ordinal);
        File.WriteAllText(store, found);

        var game = Launch();

        Assert.Equal(0, game.Coins);
        var error = Assert.Single(game.Log.Errors);
        Assert.Contains("\"savegame\" is missing", error);
        // The whole store is kept aside here, not a lone record as for a damaged one, since there
        // is no record under its key to copy.
        var kept = Assert.Single(folder.Names(), n => n.StartsWith("preferences.damaged-", StringComparison.Ordinal));
        Assert.Equal(found, File.ReadAllText(folder.File(kept)));
        Assert.NotEmpty(damage);
    }

    /// <summary>
    /// The counterpart of the lost key: entries that can be there before any progress is saved must
    /// neither log an error nor leave a copy aside.
    /// </summary>
    [Fact]
    public void A_store_of_other_entries_alone_is_new()
    {
        var setup = new ProgressFixture(folder.Path);
        setup.Store.SetStrings([new("displayName", "Ada"), new("leaderboardId", "BestDistance000001")]);

        var game = Launch();

        Assert.Empty(game.Log.Errors);
        Assert.DoesNotContain(folder.Names(), n => n.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void Wiping_resets_the_progress_but_keeps_the_language_and_the_last_save_date()
    {
        var game = Launch();
        game.User.userCoins!.SetValue(700);
        game.User.ChangeLocalization("Russian");
        game.Music.SetValue(false);
        game.User.SaveLocal();
        game.User.FinishSaving();
        var date = game.User.lastSaveDateTime!.Value;

        game.User.ClearPlayerPref();

        // The store is emptied, yet the language and the date are still held by the running game's
        // variables, so the checks below read those and not the store.
        Assert.Empty(game.Store.Keys);
        Assert.Equal(0, game.Coins);
        Assert.True(game.Music.Value);
        Assert.Equal(SystemLanguage.Russian, game.User.choosedLanguage!.Value);
        Assert.Equal(date, game.User.lastSaveDateTime.Value);
        // A new launch has to start at 0 as well, which shows that the wipe reached the files and
        // no backup brought the 700 coins back.
        Assert.Equal(0, Launch().Coins);
    }

    [Fact]
    public void Resetting_the_progress_starts_over_only_what_it_lists_and_keeps_the_rest_for_the_next_launch()
    {
        var game = Launch();
        // Just these two are reset; the music setting is saved but not listed, and the display
        // name is a store entry outside the saved variables, so both must last.
        game.User.progressToReset = [game.User.userCoins, game.User.userDistance];
        game.User.userCoins!.SetValue(700);
        game.User.userDistance!.SetValue(4000);
        game.Music.SetValue(false);
        game.Store.SetString("displayName", "Zoë");
        game.User.SaveLocal();
        game.User.FinishSaving();

        // No SaveLocal follows, so the reset has to start its own save for the next launch to see
        // the zeros.
        game.User.ResetProgress();
        game.User.FinishSaving();

        var next = Launch();
        Assert.Equal(0, next.Coins);
        Assert.Equal(0, next.User.userDistance!.Value);
        Assert.False(next.Music.Value);
        Assert.Equal("Zoë", next.Store.GetString("displayName"));
    }

    /// <summary>
    /// Names are matched with their case, so "french" gives Unknown. A number counts if it belongs
    /// to a language, as 30 does to Russian; 99 belongs to none and gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("French", SystemLanguage.French)]
    [InlineData("french", SystemLanguage.Unknown)]
    [InlineData("30", SystemLanguage.Russian)]
    [InlineData("Klingon", SystemLanguage.Unknown)]
    [InlineData("99", SystemLanguage.Unknown)]
    public void Choosing_a_language_takes_its_exact_name_or_its_number(string name, SystemLanguage expected)
    {
        var game = Launch();
        game.User.ChangeLocalization(name);
        Assert.Equal(expected, game.User.choosedLanguage!.Value);
    }

    [Fact]
    public void A_language_for_one_launch_is_shown_but_never_saved()
    {
        var first = Launch();
        first.User.ChangeLocalization("French");
        first.User.SaveLocal();
        first.User.FinishSaving();

        var once = Launch(forThisLaunch: SystemLanguage.German);
        Assert.Equal(SystemLanguage.German, once.LanguageInUse.Value);
        // This save is made while German is shown, and must still write French, the player's own
        // choice.
        once.User.SaveLocal();
        once.User.FinishSaving();

        Assert.Equal(SystemLanguage.French, Launch().LanguageInUse.Value);
    }

    [Fact]
    public void A_language_chosen_during_a_launch_for_one_language_is_saved()
    {
        var once = Launch(forThisLaunch: SystemLanguage.German);
        // A choice made by the player replaces the language given for this launch, and from then
        // on it is saved like any other.
        once.User.ChangeLocalization("Spanish");
        once.User.SaveLocal();
        once.User.FinishSaving();

        Assert.Equal(SystemLanguage.Spanish, Launch().LanguageInUse.Value);
    }

    /// <summary>
    /// The three failures differ: an object of another type gives null, a good pack asked for as a
    /// string fails the cast after reading, and "!" isn't Base64, so it fails before any record is
    /// read.
    /// </summary>
    [Fact]
    public void Serialising_takes_only_save_packs_and_reading_a_pack_as_another_type_is_a_cast_error()
    {
        Assert.Null(UserDataManager.SerializeObject("not a pack"));
        var text = UserDataManager.SerializeObject(new UserDataManager.SaveDataPack(2) { planes = [], skins = [] })!;
        Assert.Equal(2, UserDataManager.DeserializeObject<UserDataManager.SaveDataPack>(text).parameters!.Length);
        Assert.Throws<InvalidCastException>(() => UserDataManager.DeserializeObject<string>(text));
        Assert.Throws<FormatException>(() => UserDataManager.DeserializeObject<UserDataManager.SaveDataPack>("!"));
    }
}
