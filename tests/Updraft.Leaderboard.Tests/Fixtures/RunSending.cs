/*
 * Plays the game's side of the HTTP exchange over a client the caller owns: joining yields a
 * player's credentials, and those credentials sign both the posting of a recording and the polling
 * for its verdict. The paths are relative, so the client must carry a base address. Nothing is
 * kept between calls; the submission id made for a recording is what ties the polling to the
 * sending.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Updraft.Services.Online;

namespace Updraft.Leaderboard.Tests;

/// <summary>Joining a running server and sending it recorded runs as the game does, waiting for their verdicts.</summary>
static class RunSending
{
    public static async Task<PlayerCredentials> Join(HttpClient http, string name)
    {
        using var joined = await http.PostAsJsonAsync("v2/players", new NewPlayer(name), LeaderboardJson.Default.NewPlayer);
        return (await joined.Content.ReadFromJsonAsync(LeaderboardJson.Default.PlayerCredentials))!;
    }

    /// <summary>Sends a recording and waits for its verdict; the verdict is empty when the sending was refused.</summary>
    public static async Task<(HttpStatusCode Sent, string Verdict, string Reason)> Book(HttpClient http, string board, PlayerCredentials player, byte[] replay)
    {
        // Chosen here rather than read from the answer, so the same id can address the run in the
        // polling below.
        var submission = Guid.NewGuid().ToString();
        using (var request = new HttpRequestMessage(HttpMethod.Post, $"v2/boards/{board}/runs")
        {
            Content = JsonContent.Create(new RunSubmission(submission, player.Id, Convert.ToBase64String(replay)), LeaderboardJson.Default.RunSubmission),
        })
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
            using var sent = await http.SendAsync(request);
            if (sent.StatusCode != HttpStatusCode.Accepted) return (sent.StatusCode, "", "");
        }
        // Asks again 100 ms after a pending answer. A request message can be sent once, so a new
        // one is built for each round.
        while (true)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, $"v2/boards/{board}/runs/{submission}");
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
            using var answer = await http.SendAsync(request);
            var status = (await answer.Content.ReadFromJsonAsync(LeaderboardJson.Default.RunStatus))!;
            if (status.Status != RunStatus.Pending) return (HttpStatusCode.Accepted, status.Status, status.Reason);
            await Task.Delay(100);
        }
    }
}
