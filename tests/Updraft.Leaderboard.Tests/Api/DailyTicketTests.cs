/*
 * Checks today's daily board against a server started afresh in each test. A test joins players,
 * takes tickets where the case needs them, sends runs and compares the verdict's ticketed mark
 * with what the ticket's holder and the run's start allow. DailyRun builds a scripted replay on
 * the day's seed, and Send submits it and waits for the verdict. Since the seed is the same for
 * everyone, it cannot show who holds a ticket, so the tests vary holder, start and order instead.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using Updraft.Game.Daily;
using Updraft.Services.Online;

namespace Updraft.Leaderboard.Tests.Api;

/// <summary>
/// Tickets on a day's board: the seed is the day's for everyone, so the server keeps whose ticket it is; a run sent
/// by its holder that began after it was handed out ranks ticketed, once; any other daily run is verified and ranks
/// unticketed.
/// </summary>
[Collection(PostgresCollection.Name)]
public class DailyTicketTests(PostgresFixture postgres)
{
    /// <summary>
    /// Read once, in UTC, so that the board, the seed and the replays keep naming one day even if
    /// midnight passes during the tests.
    /// </summary>
    static readonly DateOnly Today = DateOnly.FromDateTime(DateTime.UtcNow);
    static readonly string Board = DailySeed.Board(Today);

    /// <summary>
    /// The fresh GUID makes each replay a run of its own; without it, two runs of one score could
    /// be taken for the same run sent again.
    /// </summary>
    static string DailyRun(long score, int flownSeconds) =>
        ScriptedVerifier.Base64(score, $"@{DailySeed.Of(Today).ToString(CultureInfo.InvariantCulture)}*{flownSeconds.ToString(CultureInfo.InvariantCulture)}#{Guid.NewGuid()}");

    static async Task<RunStatus> Send(RunningServer server, PlayerCredentials player, long score, int flownSeconds = 0)
    {
        var submission = Guid.NewGuid().ToString();
        using var sent = await server.Submit(player, score, DailyRun(score, flownSeconds), submission, board: Board);
        Assert.Equal(HttpStatusCode.Accepted, sent.StatusCode);
        return await server.Verdict(player, submission, Board);
    }

    /// <summary>
    /// Ana sends the run in each case. With 600 flown seconds it began ten minutes before sending,
    /// so before the ticket she took moments earlier; 0 and 5 are the cases expected to count as
    /// begun after it.
    /// </summary>
    [PostgresTheory]
    [InlineData("Ana", 0, true)]
    [InlineData("Ana", 5, true)]
    [InlineData(null, 0, false)]
    [InlineData("Bo", 0, false)]
    [InlineData("Ana", 600, false)]
    public async Task A_daily_run_ranks_ticketed_only_on_a_ticket_its_player_was_handed_before_it_began(string? holder, int flownSeconds, bool ticketed)
    {
        await using var server = await RunningServer.Start(postgres);
        var players = new Dictionary<string, PlayerCredentials> { ["Ana"] = await server.Join("Ana"), ["Bo"] = await server.Join("Bo") };
        if (holder != null) Assert.Equal(DailySeed.Of(Today), await server.Ticket(players[holder], Board));

        var verdict = await Send(server, players["Ana"], 500, flownSeconds);

        Assert.Equal((RunStatus.Accepted, ticketed), (verdict.Status, verdict.Ticketed));
        Assert.Equal([(players["Ana"].Id, 500L, ticketed)], (await server.Top(board: Board)).Entries.Select(e => (e.Player, e.Score, e.Ticketed)));
    }

    [PostgresFact]
    public async Task A_daily_ticket_serves_one_run_and_a_random_boards_tickets_stay_their_own()
    {
        await using var server = await RunningServer.Start(postgres);
        var ana = await server.Join("Ana");
        await server.Ticket(ana, Board);
        var random = await server.Ticket(ana);

        // Order matters: the first run uses up Ana's daily ticket, so the second still ranks but
        // unticketed, while her random board's ticket remains good for the third.
        var first = await Send(server, ana, 500);
        var second = await Send(server, ana, 600);
        var onRandom = await server.Book(ana, 700, ScriptedVerifier.Ticketed(700, random));

        Assert.Equal((RunStatus.Accepted, true), (first.Status, first.Ticketed));
        Assert.Equal((RunStatus.Accepted, false), (second.Status, second.Ticketed));
        Assert.Equal((RunStatus.Accepted, true), (onRandom.Verdict!.Status, onRandom.Verdict.Ticketed));
        Assert.NotEqual(DailySeed.Of(Today), random);
    }

    [PostgresFact]
    public async Task No_ticket_is_handed_out_for_a_day_whose_course_is_closed()
    {
        await using var server = await RunningServer.Start(postgres);
        var ana = await server.Join("Ana");
        using var request = new HttpRequestMessage(HttpMethod.Post, $"/v2/boards/{DailySeed.Board(Today.AddDays(-3))}/tickets");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ana.Token);

        using var answer = await server.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.UnprocessableEntity, answer.StatusCode);
        Assert.Equal(0, await server.Rows("daily_tickets"));
    }
}
