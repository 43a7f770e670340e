/*
 * Sends 3000 broken requests to a live server, eight at a time, and then compares the database
 * with what it held before. Ana joins with one accepted run and Bo with none, which gives the
 * shapes real ids, a real token and a used submission id to build on. Shapes.Make picks one of
 * nine kinds for each request, and its helpers spoil the body, token, path or replay. After the
 * storm the row counts, the top entry and one honest run show that nothing slipped in and that the
 * server still works.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.RegularExpressions;
using Updraft.Services.Online;

namespace Updraft.Leaderboard.Tests.Api;

/// <summary>Thousands of malformed, mistyped, oversized, forged and replayed requests: each gets a 4xx, none is stored, the server goes on.</summary>
[Collection(PostgresCollection.Name)]
public partial class FuzzTests(PostgresFixture postgres)
{
    /// <summary>
    /// Spread over nine kinds, this gives each about 330 requests.
    /// </summary>
    const int Requests = 3000;

    [PostgresFact]
    public async Task Fuzzed_requests_get_clear_refusals_and_store_nothing()
    {
        // The limit is 16,384 bytes, while the bracket bodies run up to 19,999 characters. Some
        // are therefore refused for size and others reach the JSON parser with deep nesting.
        await using var server = await RunningServer.Start(postgres, options => options.MaxBodyBytes = 16 * 1024);
        var ana = await server.Join("Ana");
        var bo = await server.Join("Bo");
        var accepted = Guid.NewGuid().ToString();
        using (var first = await server.Submit(ana, 50, ScriptedVerifier.Base64(50), accepted)) Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        var shapes = new Shapes(ana, bo, accepted);
        // Each request writes only its own slot, so the parallel loop needs no lock.
        var statuses = new int[Requests];

        await Parallel.ForAsync(0, Requests, new ParallelOptions { MaxDegreeOfParallelism = 8 }, async (i, _) =>
        {
            // Seeding with the index makes the choices for request i the same in each run,
            // whatever the thread order, so a failing number can be tried again. Only the new
            // GUIDs differ.
            using var request = shapes.Make(new Random(i));
            using var answer = await server.Client.SendAsync(request);
            statuses[i] = (int)answer.StatusCode;
            // Kestrel itself turns away a path holding control characters, with a bare 400, before any of ours runs.
            if (statuses[i] >= 400 && !ControlEscape().IsMatch(request.RequestUri!.AbsoluteUri)) Assert.False(string.IsNullOrWhiteSpace(await answer.Content.ReadAsStringAsync()), $"request {i} was refused ({statuses[i]}) without a reason: {request.Method} {request.RequestUri} {(request.Content == null ? "" : await request.Content.ReadAsStringAsync())}");
        });

        // A join or a rename whose breaking left it whole may succeed; no run may.
        Assert.All(statuses, status => Assert.True(status is >= 400 and < 500 or 201 or 204, $"answered {status}"));
        // The one row is Ana's run from the setup.
        Assert.Equal(1, await server.Rows("runs"));
        // Only a join answers 201, so each one accounts for a new player beside Ana and Bo. It
        // happens when a body stays valid, for example when the score replacement finds no score
        // in a name body and changes nothing.
        Assert.Equal(2 + statuses.Count(s => s == 201), await server.Rows("players"));
        Assert.Equal(50, (await server.Top()).Entries.Single().Score);
        // Bo's runs were sent with Ana's token and refused, so this is the first one to be stored
        // for Bo.
        using var after = await server.Submit(bo, 70);
        Assert.Equal(HttpStatusCode.OK, after.StatusCode);
    }

    /// <summary>
    /// Matches the escaped bytes 00 to 1F and 7F: %0A is a control character, %20 is not.
    /// </summary>
    [GeneratedRegex("%[01][0-9A-F]|%7F", RegexOptions.IgnoreCase)]
    private static partial Regex ControlEscape();

    /// <summary>Requests that look like the real ones, each broken in one way.</summary>
    sealed class Shapes(PlayerCredentials ana, PlayerCredentials bo, string acceptedSubmission)
    {
        const string Board = RunningServer.Board;

        public HttpRequestMessage Make(Random random)
        {
            // Kind 3 is a well-formed run for Bo under Ana's token, kind 4 a run for Ana with a
            // made-up token, and kind 5 reuses a submission or a replay. The reads garble both the
            // path and the query, and the last kind is nothing but opening brackets.
            var (method, path, body, token) = random.Next(9) switch
            {
                0 => (HttpMethod.Post, "/players", Body(random, """{"name":"Cy"}"""), null),
                1 => (HttpMethod.Put, $"/players/{ana.Id}/name", Body(random, """{"name":"Anna"}"""), ana.Token),
                2 => (HttpMethod.Post, $"/leaderboards/{Board}/runs", Body(random, Run(ana.Id, random)), ana.Token),
                3 => (HttpMethod.Post, $"/leaderboards/{Board}/runs", Run(bo.Id, random), ana.Token),
                4 => (HttpMethod.Post, $"/leaderboards/{Board}/runs", Run(ana.Id, random), Forged(random)),
                5 => (HttpMethod.Post, $"/leaderboards/{Board}/runs", Replayed(random), ana.Token),
                6 => (HttpMethod.Get, $"/leaderboards/{Garble(random, Board)}/top?count={Garble(random, "10")}", null, null),
                7 => (HttpMethod.Get, $"/leaderboards/{Board}/players/{Garble(random, ana.Id)}?around={Garble(random, "3")}", null, null),
                _ => (HttpMethod.Post, $"/leaderboards/{Board}/runs", new string('[', random.Next(1, 20_000)), ana.Token),
            };
            var request = new HttpRequestMessage(method, path);
            if (body != null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
            // Adding the header without validation keeps the client from rejecting an odd token,
            // so the server is the one to judge it.
            if (token != null) request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
            return request;
        }

        // A run sent again, or another's replay, or an accepted run's id with a new replay.
        string Replayed(Random random) => random.Next(2) == 0
            ? $$"""{"submission":"{{acceptedSubmission}}","player":"{{ana.Id}}","score":50,"replay":"{{ScriptedVerifier.Base64(50)}}"}"""
            : $$"""{"submission":"{{Guid.NewGuid()}}","player":"{{ana.Id}}","score":50,"replay":"{{ScriptedVerifier.Base64(50)}}"}""";

        /// <summary>
        /// Claims run from -5 to 4999. The first sort of replay is built for 1 to 100 more than the
        /// claim, so a claim of 50 comes with one for 51 to 150 and the two never agree.
        /// </summary>
        static string Run(string player, Random random)
        {
            var score = random.Next(-5, 5000);
            // Mostly replays that do not reach their claim, or are not base64, or are not replays at all.
            var replay = random.Next(3) switch
            {
                0 => ScriptedVerifier.Base64(score + 1 + random.Next(100)),
                1 => "not base64 %%",
                _ => Convert.ToBase64String(Bytes(random, random.Next(1, 64))),
            };
            return $$"""{"submission":"{{Guid.NewGuid()}}","player":"{{player}}","score":{{score}},"replay":"{{replay}}"}""";
        }

        /// <summary>
        /// Covers an empty token, a random one of 32 bytes, and a run of one letter up to 499 long.
        /// </summary>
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
            2 => valid.Replace("\"score\":", "\"score\":\"", StringComparison.Ordinal),
            3 => valid.Insert(1, "\"extra\":1,"),
            4 => "{}",
            5 => "null",
            6 => Encoding.Latin1.GetString(Bytes(random, random.Next(1, 300))),
            _ => valid.Replace("\"Cy\"", "\"\\u0000\\u202e\"", StringComparison.Ordinal).Replace("\"Anna\"", "\"" + new string('x', 40) + "\"", StringComparison.Ordinal),
        };

        /// <summary>
        /// Spoils a path or query value: "10" becomes escaped noise, "10x", "-10" or a fresh GUID.
        /// For a player id the fresh GUID is well formed but belongs to nobody, so it tests the
        /// lookup and not the parsing.
        /// </summary>
        static string Garble(Random random, string text) => random.Next(4) switch
        {
            0 => Uri.EscapeDataString(Encoding.Latin1.GetString(Bytes(random, random.Next(1, 40)))),
            1 => text + "x",
            2 => "-" + text,
            _ => Guid.NewGuid().ToString(),
        };

        /// <summary>
        /// Takes its bytes from the request's own generator, which keeps the noise repeatable.
        /// </summary>
        static byte[] Bytes(Random random, int count)
        {
            var bytes = new byte[count];
            random.NextBytes(bytes);
            return bytes;
        }
    }
}
