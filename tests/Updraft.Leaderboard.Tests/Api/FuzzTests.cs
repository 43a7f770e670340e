using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.RegularExpressions;
using Updraft.Services.Online;

namespace Updraft.Leaderboard.Tests.Api;

/// <summary>
/// Thousands of malformed, mistyped, oversized, forged and replayed requests: each gets a 4xx, or is taken to be
/// verified and then refused; no run but the first is booked, the server goes on.
/// </summary>
[Collection(PostgresCollection.Name)]
public partial class FuzzTests(PostgresFixture postgres)
{
    const int Requests = 3000;

    [PostgresFact]
    public async Task Fuzzed_requests_get_clear_refusals_and_store_nothing()
    {
        await using var server = await RunningServer.Start(postgres, options => options.MaxBodyBytes = 16 * 1024);
        var ana = await server.Join("Ana");
        var bo = await server.Join("Bo");
        var accepted = Guid.NewGuid().ToString();
        Assert.Equal(RunStatus.Accepted, (await server.Book(ana, 50, ScriptedVerifier.Base64(50), accepted)).Verdict!.Status);
        var shapes = new Shapes(ana, bo, accepted);
        var statuses = new int[Requests];

        await Parallel.ForAsync(0, Requests, new ParallelOptions { MaxDegreeOfParallelism = 8 }, async (i, _) =>
        {
            using var request = shapes.Make(new Random(i));
            using var answer = await server.Client.SendAsync(request);
            statuses[i] = (int)answer.StatusCode;
            // Kestrel itself turns away a path holding control characters, with a bare 400, before any of ours runs.
            if (statuses[i] >= 400 && !ControlEscape().IsMatch(request.RequestUri!.AbsoluteUri)) Assert.False(string.IsNullOrWhiteSpace(await answer.Content.ReadAsStringAsync()), $"request {i} was refused ({statuses[i]}) without a reason: {request.Method} {request.RequestUri} {(request.Content == null ? "" : await request.Content.ReadAsStringAsync())}");
        });

        // A join or a rename whose breaking left it whole may succeed; a run may be taken to be verified, never booked.
        Assert.All(statuses, status => Assert.True(status is >= 400 and < 500 or 201 or 202 or 204, $"answered {status}"));
        while (await server.Rows("submissions WHERE status = 'pending'") > 0) await Task.Delay(50);
        Assert.Equal(1, await server.Accepted());
        Assert.Equal(2 + statuses.Count(s => s == 201), await server.Rows("players"));
        Assert.Equal(50, (await server.Top()).Entries.Single().Score);
        Assert.Equal(RunStatus.Accepted, (await server.Book(bo, 70)).Verdict!.Status);
    }

    [GeneratedRegex("%[01][0-9A-F]|%7F", RegexOptions.IgnoreCase)]
    private static partial Regex ControlEscape();

    /// <summary>Requests that look like the real ones, each broken in one way.</summary>
    sealed class Shapes(PlayerCredentials ana, PlayerCredentials bo, string acceptedSubmission)
    {
        const string Board = RunningServer.Board;

        public HttpRequestMessage Make(Random random)
        {
            var (method, path, body, token) = random.Next(9) switch
            {
                0 => (HttpMethod.Post, "/v2/players", Body(random, """{"name":"Cy"}"""), null),
                1 => (HttpMethod.Put, $"/v2/players/{ana.Id}/name", Body(random, """{"name":"Anna"}"""), ana.Token),
                2 => (HttpMethod.Post, $"/v2/boards/{Board}/runs", Body(random, Run(ana.Id, random)), ana.Token),
                3 => (HttpMethod.Post, $"/v2/boards/{Board}/runs", Run(bo.Id, random), ana.Token),
                4 => (HttpMethod.Post, $"/v2/boards/{Board}/runs", Run(ana.Id, random), Forged(random)),
                5 => (HttpMethod.Post, $"/v2/boards/{Board}/runs", Replayed(random), ana.Token),
                6 => (HttpMethod.Get, $"/v2/boards/{Garble(random, Board)}/top?count={Garble(random, "10")}", null, null),
                7 => (HttpMethod.Get, $"/v2/boards/{Board}/players/{Garble(random, ana.Id)}?around={Garble(random, "3")}", null, null),
                _ => (HttpMethod.Post, $"/v2/boards/{Board}/runs", new string('[', random.Next(1, 20_000)), ana.Token),
            };
            var request = new HttpRequestMessage(method, path);
            if (body != null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
            if (token != null) request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
            return request;
        }

        // A run sent again, or another's replay, or an accepted run's id with a new replay.
        string Replayed(Random random) => random.Next(2) == 0
            ? $$"""{"submission":"{{acceptedSubmission}}","player":"{{ana.Id}}","replay":"{{ScriptedVerifier.Base64(50)}}"}"""
            : $$"""{"submission":"{{Guid.NewGuid()}}","player":"{{ana.Id}}","replay":"{{ScriptedVerifier.Base64(50, "~again")}}"}""";

        static string Run(string player, Random random)
        {
            var score = random.Next(-5, 5000);
            // Mostly replays that do not prove their claims, or are not base64, or are not replays at all.
            var replay = random.Next(3) switch
            {
                0 => ScriptedVerifier.Base64(score, $"#{random.Next()}!mismatch"),
                1 => "not base64 %%",
                _ => Convert.ToBase64String(Bytes(random, random.Next(1, 64))),
            };
            return $$"""{"submission":"{{Guid.NewGuid()}}","player":"{{player}}","replay":"{{replay}}"}""";
        }

        static string Forged(Random random) => random.Next(3) switch
        {
            0 => "",
            1 => Convert.ToBase64String(Bytes(random, 32)),
            _ => new string('A', random.Next(1, 500)),
        };

        /// <summary>The body broken one way: cut, retyped, given extra or missing members, or replaced by noise.</summary>
        static string Body(Random random, string valid) => random.Next(8) switch
        {
            0 => valid[..random.Next(valid.Length)],
            1 => valid.Replace("\"name\":\"", "\"name\":", StringComparison.Ordinal),
            2 => valid.Replace("\"replay\":", "\"replay\":1,\"replay\":", StringComparison.Ordinal),
            3 => valid.Insert(1, "\"extra\":1,"),
            4 => "{}",
            5 => "null",
            6 => Encoding.Latin1.GetString(Bytes(random, random.Next(1, 300))),
            _ => valid.Replace("\"Cy\"", "\"\\u0000\\u202e\"", StringComparison.Ordinal).Replace("\"Anna\"", "\"" + new string('x', 40) + "\"", StringComparison.Ordinal),
        };

        static string Garble(Random random, string text) => random.Next(4) switch
        {
            0 => Uri.EscapeDataString(Encoding.Latin1.GetString(Bytes(random, random.Next(1, 40)))),
            1 => text + "x",
            2 => "-" + text,
            _ => Guid.NewGuid().ToString(),
        };

        static byte[] Bytes(Random random, int count)
        {
            var bytes = new byte[count];
            random.NextBytes(bytes);
            return bytes;
        }
    }
}
