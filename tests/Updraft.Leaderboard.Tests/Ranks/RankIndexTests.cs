/*
 * Compares the rank index in Redis with the database that it is built from, in ordinary use and
 * after Redis has been killed and restarted, and checks how request limits count across servers
 * and behind a proxy. The index follows the database with a delay, so tests book runs through the
 * API and wait in IndexReady before reading it. Redis is shared by the collection and is taken
 * emptied at the start of a test, while the database is new.
 */
using System.Net;
using System.Net.Http.Json;
using Microsoft.Extensions.DependencyInjection;
using Updraft.Services.Online;

namespace Updraft.Leaderboard.Tests.Ranks;

/// <summary>The ranks in Redis: the same as the database's, rebuilt from it when Redis is lost, never in the way of a read.</summary>
[Collection(PostgresCollection.Name)]
public class RankIndexTests(PostgresFixture postgres)
{
    const string Board = RunningServer.Board;

    [RedisFact]
    public async Task The_index_ranks_as_the_database_does_ties_and_neighbourhoods_included()
    {
        var redis = postgres.EmptyRedis();
        await using var server = await RunningServer.Start(postgres, options => options.Redis = redis.Configuration);
        // Three players tie on 700 and two on 500, so that ranks and neighbourhoods are compared
        // across ties as well.
        var players = await Book(server, [1000, 900, 700, 700, 700, 600, 500, 500, 100]);
        await IndexReady(server);
        var index = server.Services.GetRequiredService<RankIndex>();
        var database = server.Services.GetRequiredService<ScoreStore>();

        // The order of entries counts too, so tied players must be listed in the same order by
        // both.
        Assert.Equal(await database.Top(Board, 100, default), await index.Top(Board, 100));
        foreach (var player in players)
            Assert.Equal(await database.Standing(Board, player, 3, default), await index.Standing(Board, player, 3), new StandingComparer());
        // Tied players share a rank and the next score skips the places they fill: three at rank 3
        // are followed by 6, and two at rank 7 by 9.
        Assert.Equal([1L, 2, 3, 3, 3, 6, 7, 7, 9], (await index.Top(Board, 100)).Select(e => e.Rank));
        Assert.Null(await index.Standing(Board, Guid.NewGuid(), 3));
    }

    [RedisFact]
    public async Task Reads_answer_while_Redis_is_lost_and_the_index_is_rebuilt_from_the_database_when_it_comes_back()
    {
        var redis = postgres.EmptyRedis();
        await using var server = await RunningServer.Start(postgres, options => options.Redis = redis.Configuration);
        await Book(server, [300, 500, 400]);
        await IndexReady(server);

        // From here until the restart, the read, the new player and the run of 450 must all
        // succeed without Redis.
        redis.Kill();
        var whileAway = await server.Top();
        var ana = await server.Join("Ana");
        var during = await server.Book(ana, 450);
        redis.Restart();
        await IndexReady(server);
        await Task.Delay(1200);
        // The index is asked directly, since the API also answers without it and would not show
        // that it was rebuilt.
        var rebuilt = await server.Services.GetRequiredService<RankIndex>().Top(Board, 10);

        Assert.Equal([500L, 400, 300], whileAway.Entries.Select(e => e.Score));
        // 450 falls between 500 and 400, so the rank given while Redis was away is 2.
        Assert.Equal((RunStatus.Accepted, 2L), (during.Verdict!.Status, during.Verdict.Rank));
        Assert.Equal([500L, 450, 400, 300], rebuilt.Select(e => e.Score));
        Assert.Equal(await server.Services.GetRequiredService<ScoreStore>().Top(Board, 10, default), rebuilt);
    }

    [RedisFact]
    public async Task Request_limits_are_counted_across_every_copy()
    {
        var redis = postgres.EmptyRedis();
        var database = postgres.NewDatabase();
        void Limited(LeaderboardOptions options)
        {
            options.Redis = redis.Configuration;
            options.RequestsPerPlayerPerMinute = 3;
        }
        // Both servers get the same database and Redis, so Ana's token from the first is valid at
        // the second.
        await using var first = await RunningServer.Start(postgres, Limited, database);
        await using var second = await RunningServer.Start(postgres, Limited, database);
        var ana = await first.Join("Ana");

        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 4; i++)
        {
            // Requests alternate, two to each server. Neither sees more than its limit of three
            // alone, so the fourth can be refused only if the count is shared.
            using var sent = await (i % 2 == 0 ? first : second).Submit(ana, 10 + i);
            statuses.Add(sent.StatusCode);
        }

        Assert.Equal([HttpStatusCode.Accepted, HttpStatusCode.Accepted, HttpStatusCode.Accepted, HttpStatusCode.TooManyRequests], statuses);
    }

    [PostgresTheory]
    [InlineData(true, HttpStatusCode.Created)]
    [InlineData(false, HttpStatusCode.TooManyRequests)]
    public async Task A_forwarded_address_is_believed_only_from_a_configured_proxy(bool trusted, HttpStatusCode second)
    {
        await using var server = await RunningServer.Start(postgres, options =>
        {
            // One new player per address: if the header is believed, the two requests come from
            // different addresses and both pass; if not, both count for the test's own connection
            // and the second is refused.
            options.NewPlayersPerAddressPerHour = 1;
            options.TrustedProxies = trusted ? ["127.0.0.1"] : [];
        });

        var answers = new List<HttpStatusCode>();
        foreach (var address in (string[])["203.0.113.5", "203.0.113.6"])
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "/v2/players") { Content = JsonContent.Create(new NewPlayer("Ana"), LeaderboardJson.Default.NewPlayer) };
            request.Headers.Add("X-Forwarded-For", address);
            using var answer = await server.Client.SendAsync(request);
            answers.Add(answer.StatusCode);
        }

        Assert.Equal([HttpStatusCode.Created, second], answers);
    }

    /// <summary>
    /// Books one run for each score, with a new player for each, and returns the ids in the order
    /// of the scores.
    /// </summary>
    static async Task<List<Guid>> Book(RunningServer server, long[] scores)
    {
        var players = new List<Guid>();
        foreach (var score in scores)
        {
            var player = await server.Join("P" + players.Count);
            Assert.Equal(RunStatus.Accepted, (await server.Book(player, score)).Verdict!.Status);
            players.Add(Guid.Parse(player.Id));
        }
        return players;
    }

    /// <summary>
    /// Waits until the index is ready and its first 100 entries equal the database's, since
    /// readiness alone does not show that the latest run is in. It throws after 200 attempts with
    /// pauses of 100 ms, at least 20 seconds.
    /// </summary>
    static async Task IndexReady(RunningServer server)
    {
        var index = server.Services.GetRequiredService<RankIndex>();
        var database = server.Services.GetRequiredService<ScoreStore>();
        for (var attempt = 0; attempt < 200; attempt++)
        {
            // Redis may still be coming back after a restart; its errors count as not ready yet,
            // and the next attempt follows.
            try
            {
                if (await index.IsReady(Board) && (await index.Top(Board, 100)).SequenceEqual(await database.Top(Board, 100, default))) return;
            }
            catch (StackExchange.Redis.RedisException)
            {
            }
            await Task.Delay(100);
        }
        throw new TimeoutException("The rank index did not catch up.");
    }

    /// <summary>
    /// Compares neighbours entry by entry, so two lists built separately from Redis and the
    /// database are equal when their contents are. A missing list counts as an empty one.
    /// </summary>
    sealed class StandingComparer : IEqualityComparer<BoardStanding?>
    {
        public bool Equals(BoardStanding? x, BoardStanding? y) => x?.Own == y?.Own && (x?.Around ?? []).SequenceEqual(y?.Around ?? []);

        /// <summary>
        /// Hashes the own entry alone, which is enough because standings that are equal have equal
        /// own entries.
        /// </summary>
        public int GetHashCode(BoardStanding? standing) => standing?.Own?.GetHashCode() ?? 0;
    }
}
