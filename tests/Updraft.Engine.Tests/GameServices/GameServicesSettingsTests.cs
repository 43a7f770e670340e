namespace Updraft.Engine.Tests.GameServices;

public class GameServicesSettingsTests
{
    readonly PreferencesStore store = new();
    readonly GameServicesSettings settings;

    public GameServicesSettingsTests() => settings = new GameServicesSettings(store);

    [Fact]
    public void Unset_settings_read_as_the_defaults()
    {
        Assert.Equal(GameServicesMode.Local, settings.ModeInUse);
        Assert.Equal(GameServicesSettings.DefaultLeaderboardId, settings.LeaderboardId);
        Assert.Equal("", settings.DisplayName);
    }

    [Fact]
    public void Settings_are_kept_in_the_preferences_store_and_a_new_name_is_announced()
    {
        var announced = new List<string>();
        settings.DisplayNameChanged += announced.Add;

        settings.Mode = GameServicesMode.Offline;
        settings.LeaderboardId = "Board42";
        settings.DisplayName = "Zoë";

        var reread = new GameServicesSettings(store);
        Assert.Equal((GameServicesMode.Offline, "Board42", "Zoë"), (reread.Mode, reread.LeaderboardId, reread.DisplayName));
        Assert.Equal(new[] { "Zoë" }, announced);
    }

    [Fact]
    public void A_mode_for_this_launch_wins_but_is_never_saved()
    {
        settings.Mode = GameServicesMode.Local;

        settings.ModeForThisLaunch = GameServicesMode.Offline;

        Assert.Equal(GameServicesMode.Offline, settings.ModeInUse);
        Assert.Equal("Local", store.GetString(GameServicesSettings.ModeKey));
    }

    [Theory]
    [InlineData(GameServicesSettings.ModeKey, "Sideways")]
    [InlineData(GameServicesSettings.ModeKey, "7")]
    [InlineData(GameServicesSettings.LeaderboardKey, "")]
    [InlineData(GameServicesSettings.LeaderboardKey, "Board'; DROP")]
    [InlineData(GameServicesSettings.LeaderboardKey, "../../etc")]
    public void A_stored_value_the_game_does_not_know_reads_as_the_default(string key, string stored)
    {
        store.SetString(key, stored);

        Assert.Equal(GameServicesMode.Local, settings.Mode);
        Assert.Equal(GameServicesSettings.DefaultLeaderboardId, settings.LeaderboardId);
    }

    [Theory]
    [InlineData("")]
    [InlineData("has space")]
    [InlineData("Board-1")]
    public void A_leaderboard_identifier_that_is_not_letters_and_digits_is_refused(string id)
    {
        Assert.Throws<ArgumentException>(() => settings.LeaderboardId = id);
        Assert.False(store.HasKey(GameServicesSettings.LeaderboardKey));
    }
}
