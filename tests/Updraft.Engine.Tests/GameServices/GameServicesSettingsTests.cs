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

    [Theory]
    [InlineData("https://scores.example.org", true)]
    [InlineData("https://scores.example.org:8443/updraft/", true)]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("http://[::1]:5080", true)]
    // The token would cross the network in the clear.
    [InlineData("http://scores.example.org", false)]
    [InlineData("https://ana:secret@scores.example.org", false)]
    [InlineData("ftp://scores.example.org", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("scores.example.org", false)]
    public void Only_an_address_the_token_can_safely_go_to_names_a_leaderboard_server(string address, bool taken)
    {
        store.SetString(GameServicesSettings.ServerKey, address);

        Assert.Equal(taken ? address : "", settings.LeaderboardServer);
        if (!taken) Assert.Throws<ArgumentException>(() => settings.LeaderboardServer = address);
    }
}
