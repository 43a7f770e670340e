/*
 * Checks where a player's online credentials are stored, for which server they are given out, and
 * what happens to an unreadable or older store. Results are read back through new instances with
 * empty preferences, so they can only have come from the file.
 */
using Updraft.Engine;
using Updraft.Services.Online;

namespace Updraft.Services.Tests.Online;

public class OnlineCredentialsTests : IDisposable
{
    const string Server = "https://board.example/";
    readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void Credentials_are_kept_for_their_server_alone_in_a_file_only_the_owner_reads()
    {
        var file = data.File("online-player.json");
        new OnlineCredentials(new PreferencesStore(), file).Keep(Server, new PlayerCredentials("id", "secret"));

        Assert.Equal(new PlayerCredentials("id", "secret"), new OnlineCredentials(new PreferencesStore(), file).For(Server));
        Assert.Null(new OnlineCredentials(new PreferencesStore(), file).For("https://elsewhere.example/"));
        // Unix file modes do not exist on Windows, where this call throws.
        if (!OperatingSystem.IsWindows()) Assert.Equal(PrivateFile.OwnerOnly, File.GetUnixFileMode(file));
    }

    /// <summary>
    /// The cases are text that is not JSON, an object that names its id twice, and valid JSON
    /// holding no object. Each must count as unreadable, not as a partly usable file.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"server":"https://board.example/","id":"id","id":"other","token":"secret"}""")]
    [InlineData("null")]
    public void A_file_that_cannot_be_read_is_kept_aside_and_the_player_joins_again(string content)
    {
        var file = data.File("online-player.json");
        File.WriteAllText(file, content);

        Assert.Null(new OnlineCredentials(new PreferencesStore(), file).For(Server));
        // The damaged file has to leave its place, with its content kept under the name checked
        // next.
        Assert.False(File.Exists(file));
        Assert.Single(Directory.GetFiles(data.Path, "online-player.damaged-*"));
    }

    [Fact]
    public void A_token_an_older_game_kept_in_the_preferences_moves_to_the_file()
    {
        var preferences = new PreferencesStore();
        // Sets up the older state: server, id and token in the preferences, and no file yet.
        preferences.SetStrings([new(OnlineCredentials.ServerKey, Server), new(OnlineCredentials.IdKey, "id"), new(OnlineCredentials.TokenKey, "secret")]);
        var credentials = new OnlineCredentials(preferences, data.File("online-player.json"));

        Assert.Equal(new PlayerCredentials("id", "secret"), credentials.For(Server));
        // The lookup itself makes the move: afterwards the token is gone from the preferences, and
        // a reader without them finds it in the file.
        Assert.False(preferences.HasKey(OnlineCredentials.TokenKey));
        Assert.Equal(new PlayerCredentials("id", "secret"), new OnlineCredentials(new PreferencesStore(), data.File("online-player.json")).For(Server));
    }
}
