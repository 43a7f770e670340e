using System.Globalization;
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Progress;

namespace Updraft.Game.Tests.Progress;

public sealed class UserDataManagerTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public UserDataManagerTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        folder.Dispose();
    }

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
        var first = Launch(SystemLanguage.German);
        first.User.userCoins!.SetValue(1500);
        first.User.userDistance!.SetValue(4313);
        first.User.ChangeQuality(1);
        first.User.ChangeLocalization("French");
        first.Volume.SetValue(0.25f);
        first.Music.SetValue(false);
        first.Manager.ChangePlaneData(1);
        Assert.True(first.Manager.UnlockPlane());
        first.Manager.ChangePlaneSkin(1);
        Assert.True(first.Manager.UnlockSkin());
        Assert.Equal(SystemLanguage.French, first.LanguageInUse.Value);

        Assert.True(first.World.Quit());
        var next = Launch(SystemLanguage.German);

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

        var record = game.Store.GetString("savegame");
        Assert.True(SaveRecord.TryDecode(record, out var pack, out _));
        Assert.Equal(game.Coins.ToString(CultureInfo.InvariantCulture), pack!.parameters![0]);
        Assert.Equal(DateTime.Parse(game.Store.GetString("lastSaveDateTime"), CultureInfo.CurrentCulture).Date, DateTime.Now.Date);
        Assert.Contains((LogLevel.Info, $"SAVE VAR --> userCoins {game.Coins}"), game.Log.Lines);
        Assert.Contains((LogLevel.Info, $"DATA SAVED => 10 on {record.Length}"), game.Log.Lines);
    }

    public static TheoryData<string, string, string?[]> SlotTexts => new()
    {
        { "en-US", "point culture", ["-5", "0.5", "True", "10"] },
        { "fr-FR", "comma culture", ["-5", "0,5", "True", "10"] },
        { "de-DE", "comma culture with point groups", ["-5", "0,5", "True", "10"] },
    };

    [Theory]
    [MemberData(nameof(SlotTexts))]
    public void Slots_hold_the_texts_of_their_kinds_in_the_device_culture(string name, string what, string?[] expected)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        var game = new ProgressFixture(folder.Path);
        var number = game.World.CreateAsset<IntVariable>("n");
        number.SetValue(-5);
        game.Volume.SetValue(0.5f);
        game.User.choosedLanguage!.SetValue(SystemLanguage.English);
        var text = game.World.CreateAsset<StringVariable>("t");
        var pack = new UserDataManager.SaveDataPack(5);
        ChangeableVariable?[] variables = [number, game.Volume, game.Music, game.User.choosedLanguage, text];
        for (var i = 0; i < variables.Length; i++) pack.SaveVariable(i, variables[i], game.World.Log);

        Assert.Equal(expected.Append(null).ToArray(), pack.parameters!);
        Assert.NotEmpty(what);
    }

    [Theory]
    [InlineData("en-US", 12345678f, "1.234568E+07")]
    [InlineData("en-US", 0.0001f, "0.0001")]
    [InlineData("en-US", 0.00001f, "1E-05")]
    [InlineData("fr-FR", 1234567f, "1234567")]
    [InlineData("fr-FR", 12345678f, "1,234568E+07")]
    public void Floats_keep_seven_significant_digits_and_switch_to_the_exponent_form(string name, float value, string expected)
    {
        Assert.Equal(expected, SavedValueText.Write(new FloatVariable { currentValue = value }, CultureInfo.GetCultureInfo(name)));
    }

    [Theory]
    [InlineData("fr-FR", "en-US")]
    [InlineData("en-US", "fr-FR")]
    [InlineData("de-DE", "en-GB")]
    [InlineData("en-GB", "de-DE")]
    public void A_save_keeps_its_floats_when_the_regional_settings_change_between_launches(string written, string read)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(written);
        var first = Launch();
        first.Volume.SetValue(0.5f);
        first.User.SaveLocal();

        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(read);
        var next = Launch();

        Assert.Equal(0.5f, next.Volume.Value);
        Assert.Empty(next.Log.Errors);
    }

    public static TheoryData<string, string> DamagedSaves => new()
    {
        { "not Base64", "%%%" },
        { "not the record format", Convert.ToBase64String("hello, world"u8.ToArray()) },
        { "truncated", "AAEAAAD/////AQAAAAAAAAAMAgAAAA" },
        { "another class", new NrbfBytes().Header().Library().Class(v => v.Null().Null().Null(), name: "Evil+Payload").End().ToBase64() },
        { "a coin slot that is no number", new NrbfBytes().Header().Library().Class(v => v.Reference(3).Null().Null())
            .Strings(3, 1, e => e.Text(4, "lots")).End().ToBase64() },
        { "a float slot that is no number", new NrbfBytes().Header().Library().Class(v => v.Reference(3).Null().Null())
            .Strings(3, 8, e => e.Text(4, "5").Nulls256(6).Text(5, "loud")).End().ToBase64() },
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
        var kept = Assert.Single(folder.Names(), n => n.StartsWith("savegame.damaged-", StringComparison.Ordinal));
        Assert.Equal(record, File.ReadAllText(folder.File(kept)));
        Assert.Equal(record, game.Store.GetString("savegame"));
        Assert.NotEmpty(damage);
    }

    [Fact]
    public void Wiping_resets_the_progress_but_keeps_the_language_and_the_last_save_date()
    {
        var game = Launch();
        game.User.userCoins!.SetValue(700);
        game.User.ChangeLocalization("Russian");
        game.Music.SetValue(false);
        game.User.SaveLocal();
        var date = game.User.lastSaveDateTime!.Value;

        game.User.ClearPlayerPref();

        Assert.Empty(game.Store.Keys);
        Assert.Equal(0, game.Coins);
        Assert.True(game.Music.Value);
        Assert.Equal(SystemLanguage.Russian, game.User.choosedLanguage!.Value);
        Assert.Equal(date, game.User.lastSaveDateTime.Value);
        Assert.Equal(0, Launch().Coins);
    }

    [Fact]
    public void Resetting_the_progress_starts_over_only_what_it_lists_and_keeps_the_rest_for_the_next_launch()
    {
        var game = Launch();
        game.User.progressToReset = [game.User.userCoins, game.User.userDistance];
        game.User.userCoins!.SetValue(700);
        game.User.userDistance!.SetValue(4000);
        game.Music.SetValue(false);
        game.Store.SetString("displayName", "Zoë");
        game.User.SaveLocal();

        game.User.ResetProgress();

        var next = Launch();
        Assert.Equal(0, next.Coins);
        Assert.Equal(0, next.User.userDistance!.Value);
        Assert.False(next.Music.Value);
        Assert.Equal("Zoë", next.Store.GetString("displayName"));
    }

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

        var once = Launch(forThisLaunch: SystemLanguage.German);
        Assert.Equal(SystemLanguage.German, once.LanguageInUse.Value);
        once.User.SaveLocal();

        Assert.Equal(SystemLanguage.French, Launch().LanguageInUse.Value);
    }

    [Fact]
    public void A_language_chosen_during_a_launch_for_one_language_is_saved()
    {
        var once = Launch(forThisLaunch: SystemLanguage.German);
        once.User.ChangeLocalization("Spanish");
        once.User.SaveLocal();

        Assert.Equal(SystemLanguage.Spanish, Launch().LanguageInUse.Value);
    }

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
