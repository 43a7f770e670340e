/*
 * Starts a server copy that replays runs for real, with no ScriptedVerifier, and sends it two
 * versions of one recorded bot run over HTTP. The edited version goes first and must be refused,
 * then the untouched one must be accepted for the same player. The final leaderboard read shows
 * that only the untouched run counted.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Updraft.Services.Online;

namespace Updraft.Leaderboard.Tests.Api;

/// <summary>The server as shipped, replaying on its own content: a recorded run ranks, the same run edited does not.</summary>
[Collection(PostgresCollection.Name)]
public class RealReplayTests(PostgresFixture postgres)
{
    [PostgresFact]
    public async Task A_recorded_run_ranks_and_an_edited_copy_of_it_is_refused_with_the_reason()
    {
        var run = BotRuns.Record(seed: 21, seconds: 15);
        // Only the claimed distance is raised, by 300, and the same raised figure is sent as the
        // score. The two agree, so the refusal has to come from replaying the run.
        var edited = run with { Claimed = run.Claimed with { Distance = run.Claimed.Distance + 300 } };
        var database = postgres.NewDatabase();
        using var copy = await ServerCopy.Start(database, LeaderboardLoad.CopySettings);
        using var http = new HttpClient { BaseAddress = copy.Address };
        using var joined = await http.PostAsJsonAsync("players", new NewPlayer("Ana"), LeaderboardJson.Default.NewPlayer);
        var player = (await joined.Content.ReadFromJsonAsync(LeaderboardJson.Default.PlayerCredentials))!;

        using var cheat = await Send(http, player, edited.Claimed.Distance, edited.ToBytes());
        using var real = await Send(http, player, run.Claimed.Distance, run.ToBytes());

        Assert.Equal(HttpStatusCode.UnprocessableEntity, cheat.StatusCode);
        Assert.Contains("does not match", (await cheat.Content.ReadFromJsonAsync(LeaderboardJson.Default.ApiError))!.Error);
        Assert.Equal(HttpStatusCode.OK, real.StatusCode);
        var top = await http.GetFromJsonAsync($"leaderboards/{RunningServer.Board}/top", LeaderboardJson.Default.BoardTop);
        Assert.Equal([(player.Id, (long)run.Claimed.Distance)], top!.Entries.Select(e => (e.Player, e.Score)));
    }

    /// <summary>
    /// The score travels apart from the replay bytes, so a caller must keep the two in step; a new
    /// submission id per call keeps the second send from looking like a repeat.
    /// </summary>
    static async Task<HttpResponseMessage> Send(HttpClient http, PlayerCredentials player, long score, byte[] replay)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"leaderboards/{RunningServer.Board}/runs")
        {
            Content = JsonContent.Create(new RunSubmission(Guid.NewGuid().ToString(), player.Id, score, Convert.ToBase64String(replay)), LeaderboardJson.Default.RunSubmission),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
        return await http.SendAsync(request);
    }
}
