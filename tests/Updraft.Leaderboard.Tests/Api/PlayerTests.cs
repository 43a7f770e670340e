/*
 * Covers joining and renaming over HTTP, and what the database holds afterwards. Joins go through
 * the server fixture or, where the name may be refused, through a raw post whose status is
 * checked. Names are read back from the top of the board, which needs a booked run first. Rename
 * sends the player's token and the target id separately, so a test can pair one player's token
 * with another's id.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using Npgsql;
using Updraft.Services.Online;

namespace Updraft.Leaderboard.Tests.Api;

[Collection(PostgresCollection.Name)]
public class PlayerTests(PostgresFixture postgres)
{
    [PostgresFact]
    public async Task A_new_player_gets_an_id_and_a_token_of_which_the_database_keeps_only_a_hash()
    {
        await using var server = await RunningServer.Start(postgres);

        var ana = await server.Join("Ana");
        // The same name on purpose: names need not be unique, so id and token must tell the two
        // players apart.
        var bo = await server.Join("Ana");

        Assert.NotEqual(ana.Id, bo.Id);
        Assert.NotEqual(ana.Token, bo.Token);
        Assert.True(Convert.FromBase64String(ana.Token).Length >= 32);
        await using var database = NpgsqlDataSource.Create(server.ConnectionString);
        // Casting the whole row to text covers each column, including ones added later.
        await using var command = database.CreateCommand("SELECT players::text FROM players");
        await using var rows = await command.ExecuteReaderAsync();
        while (await rows.ReadAsync())
        {
            var row = rows.GetString(0);
            Assert.DoesNotContain(ana.Token, row);
            // PostgreSQL prints bytea as lower-case hex by default, so a token stored as raw bytes
            // would slip past the plain text check above.
            Assert.DoesNotContain(Convert.ToHexString(Encoding.UTF8.GetBytes(ana.Token)).ToLowerInvariant(), row);
        }
    }

    /// <summary>
    /// The alphabet case is 25 characters long and is refused; the SQL one has 23 printable
    /// characters and must come back unchanged.
    /// </summary>
    [PostgresTheory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(" Ana")]
    [InlineData("Ana\u0000")]
    [InlineData("Ana\u202Eevil")]
    [InlineData("line\nbreak")]
    [InlineData("abcdefghijklmnopqrstuvwxy")]
    [InlineData("';DROP TABLE players;--")]
    public async Task Names_that_cannot_be_shown_are_refused_and_any_other_is_kept_as_text(string name)
    {
        await using var server = await RunningServer.Start(postgres);

        using var answer = await server.Client.PostAsJsonAsync("/v2/players", new NewPlayer(name), LeaderboardJson.Default.NewPlayer);

        if (name.Contains("DROP", StringComparison.Ordinal))
        {
            Assert.Equal(HttpStatusCode.Created, answer.StatusCode);
            var player = (await answer.Content.ReadFromJsonAsync(LeaderboardJson.Default.PlayerCredentials))!;
            await server.Book(player, 10);
            Assert.Equal(name, (await server.Top()).Entries.Single().Name);
        }
        else
        {
            Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
            Assert.Contains("name", (await answer.Content.ReadFromJsonAsync(LeaderboardJson.Default.ApiError))!.Error);
            Assert.Equal(0, await server.Rows("players"));
        }
    }

    [PostgresFact]
    public async Task A_player_renames_only_themselves()
    {
        await using var server = await RunningServer.Start(postgres);
        var ana = await server.Join("Ana");
        var bo = await server.Join("Bo");
        await server.Book(ana, 10);

        using var own = await Rename(server, ana, ana.Id, "Anna");
        using var another = await Rename(server, ana, bo.Id, "Bob");
        using var anonymous = await Rename(server, ana with { Token = "" }, ana.Id, "Nobody");

        Assert.Equal(HttpStatusCode.NoContent, own.StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, another.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, anonymous.StatusCode);
        Assert.Equal("Anna", (await server.Top()).Entries.Single().Name);
    }

    static async Task<HttpResponseMessage> Rename(RunningServer server, PlayerCredentials player, string id, string name)
    {
        using var request = new HttpRequestMessage(HttpMethod.Put, $"/v2/players/{id}/name") { Content = JsonContent.Create(new PlayerRename(name), LeaderboardJson.Default.PlayerRename) };
        // An empty token sends no Authorization header at all, which is how the anonymous case
        // reaches its 401.
        if (player.Token.Length > 0) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
        return await server.Client.SendAsync(request);
    }
}
