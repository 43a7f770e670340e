/*
 * Starts servers with deliberately low limits and checks which requests are turned away and with
 * what status. One test sets the body size, the other the joins per address and the requests per
 * player. Each also sends a request that must still pass, so a server refusing everything would
 * fail.
 */
using System.Net;
using System.Net.Http.Json;
using Updraft.Services.Online;

namespace Updraft.Leaderboard.Tests.Api;

[Collection(PostgresCollection.Name)]
public class LimitTests(PostgresFixture postgres)
{
    [PostgresFact]
    public async Task A_body_over_the_limit_is_refused_and_nothing_is_stored()
    {
        await using var server = await RunningServer.Start(postgres, options => options.MaxBodyBytes = 4096);
        var ana = await server.Join();

        // The 8000 filler characters alone exceed the 4096 byte limit, and base64 lengthens them
        // further.
        using var large = await server.Submit(ana, 10, ScriptedVerifier.Base64(10, "#" + new string('x', 8000)));
        using var fits = await server.Submit(ana, 10);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, large.StatusCode);
        Assert.Equal(HttpStatusCode.Accepted, fits.StatusCode);
        Assert.Equal(1, await server.Rows("submissions"));
    }

    [PostgresFact]
    public async Task Requests_past_the_limits_of_an_address_or_a_player_are_told_to_wait()
    {
        await using var server = await RunningServer.Start(postgres, options =>
        {
            options.NewPlayersPerAddressPerHour = 2;
            options.RequestsPerPlayerPerMinute = 3;
        });
        // These two joins use up the address's allowance, so the third gets 429. Ana's fourth run
        // exceeds her three a minute, while Bo's run passes because players are counted
        // separately.
        var ana = await server.Join("Ana");
        var bo = await server.Join("Bo");
        using var third = await server.Client.PostAsJsonAsync("/v2/players", new NewPlayer("Cy"), LeaderboardJson.Default.NewPlayer);
        var anaRuns = new List<HttpStatusCode>();
        for (var i = 0; i < 4; i++)
        {
            using var run = await server.Submit(ana, 10 + i);
            anaRuns.Add(run.StatusCode);
        }
        using var boRun = await server.Submit(bo, 5);

        Assert.Equal(HttpStatusCode.TooManyRequests, third.StatusCode);
        Assert.NotNull(third.Headers.RetryAfter);
        Assert.Equal([HttpStatusCode.Accepted, HttpStatusCode.Accepted, HttpStatusCode.Accepted, HttpStatusCode.TooManyRequests], anaRuns);
        Assert.Equal(HttpStatusCode.Accepted, boRun.StatusCode);
    }
}
