/*
 * Tests the leaderboard server's read endpoints over HTTP against a PostgreSQL database. Each test
 * starts its own RunningServer on the shared fixture, joins players and books scores through it,
 * then reads the top list or a player's standing. Together they fix the order and ranks of equal
 * scores, the window of entries around a player, and the answers to bad or unknown requests.
 */
using System.Net;

namespace Updraft.Leaderboard.Tests.Api;

[Collection(PostgresCollection.Name)]
public class BoardTests(PostgresFixture postgres)
{
    [PostgresFact]
    public async Task Equal_scores_share_a_rank_and_the_earlier_run_is_listed_first()
    {
        await using var server = await RunningServer.Start(postgres);
        // The order matters: B books 500 before E, and A books 300 before C, so a tie listed by
        // booking time differs from one listed the other way round.
        foreach (var (name, score) in new[] { ("A", 300L), ("B", 500L), ("C", 300L), ("D", 100L), ("E", 500L) })
        {
            await server.Book(await server.Join(name), score);
        }

        var top = await server.Top(4);

        // Equal scores share a rank and the next score skips ahead: two players at rank 1 are
        // followed by rank 3. D would be fifth and is cut off by the count of 4.
        Assert.Equal([(1L, "B", 500L), (1L, "E", 500L), (3L, "A", 300L), (3L, "C", 300L)], top.Entries.Select(e => (e.Rank, e.Name, e.Score)));
    }

    /// <summary>
    /// The number counts entries on either side, not ranks: 1 gives E and G around F, although E
    /// shares F's rank. A window wider than the board, as with 25, is cut at its ends.
    /// </summary>
    [PostgresTheory]
    [InlineData(0, new[] { "F" })]
    [InlineData(1, new[] { "E", "F", "G" })]
    [InlineData(2, new[] { "D", "E", "F", "G", "H" })]
    [InlineData(25, new[] { "A", "B", "C", "D", "E", "F", "G", "H", "I", "J" })]
    public async Task A_players_standing_comes_with_the_entries_around_it(int around, string[] names)
    {
        await using var server = await RunningServer.Start(postgres);
        var players = new Dictionary<string, string>();
        // Two pairs of equal scores, so the neighbours of a tie come in board order too.
        var scores = new[] { 1000L, 900, 800, 700, 700, 700, 600, 500, 500, 100 };
        for (var i = 0; i < scores.Length; i++)
        {
            var name = ((char)('A' + i)).ToString();
            var player = await server.Join(name);
            players[name] = player.Id;
            await server.Book(player, scores[i]);
        }

        var standing = await server.Standing(players["F"], around);

        // F is sixth in the list but ranks fourth, since only the scores 1000, 900 and 800 are
        // higher.
        Assert.Equal((4L, 700L), (standing.Own!.Rank, standing.Own.Score));
        Assert.Equal(names, standing.Around.Select(e => e.Name));
        var top = await server.Top(10);
        // Ranks in the window must be those of the whole board, not counted anew from the window's
        // first entry.
        Assert.All(standing.Around, e => Assert.Equal(top.Entries.Single(t => t.Player == e.Player).Rank, e.Rank));
    }

    [PostgresFact]
    public async Task A_player_without_a_run_has_no_standing_and_an_unknown_one_is_not_found()
    {
        await using var server = await RunningServer.Start(postgres);
        var ana = await server.Join();

        var standing = await server.Standing(ana.Id, 3);
        using var unknown = await server.Client.GetAsync($"/v2/boards/{RunningServer.Board}/players/{Guid.NewGuid()}");
        // Text that isn't a GUID gets the same 404 as an unknown player, not a 400.
        using var notAnId = await server.Client.GetAsync($"/v2/boards/{RunningServer.Board}/players/ana");

        // A player who has joined but has no run is a successful answer with empty content, unlike
        // the two requests above.
        Assert.Null(standing.Own);
        Assert.Empty(standing.Around);
        Assert.Equal(HttpStatusCode.NotFound, unknown.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, notAnId.StatusCode);
    }

    /// <summary>
    /// Counts of 0, -1 and 101 are out of range and "ten" is no number, which give 400. An unknown
    /// board gives 404, and leaving the count out is allowed.
    /// </summary>
    [PostgresTheory]
    [InlineData("/v2/boards/BestDistance000001/top?count=0", HttpStatusCode.BadRequest)]
    [InlineData("/v2/boards/BestDistance000001/top?count=101", HttpStatusCode.BadRequest)]
    [InlineData("/v2/boards/BestDistance000001/top?count=ten", HttpStatusCode.BadRequest)]
    [InlineData("/v2/boards/BestDistance000001/top?count=-1", HttpStatusCode.BadRequest)]
    [InlineData("/v2/boards/Elsewhere/top", HttpStatusCode.NotFound)]
    [InlineData("/v2/boards/BestDistance000001/top", HttpStatusCode.OK)]
    public async Task Reads_check_what_they_are_asked(string path, HttpStatusCode expected)
    {
        await using var server = await RunningServer.Start(postgres);

        using var answer = await server.Client.GetAsync(path);

        Assert.Equal(expected, answer.StatusCode);
    }
}
