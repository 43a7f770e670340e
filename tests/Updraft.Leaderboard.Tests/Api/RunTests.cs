/*
 * Follows runs from sending to verdict and board, with a scripted verifier in place of real
 * replaying. Book sends a run and waits for its verdict, while Submit returns the bare answer for
 * cases turned away at once or judged later. Scripted replays carry marks in their text: one after
 * # names the run, one after ~ changes the bytes alone, and !mismatch makes verification fail.
 * Most tests also count database rows or accepted runs, to show that a refusal left nothing
 * behind.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Updraft.Services.Online;

namespace Updraft.Leaderboard.Tests.Api;

[Collection(PostgresCollection.Name)]
public class RunTests(PostgresFixture postgres)
{
    [PostgresFact]
    public async Task A_run_is_answered_pending_then_its_verdict_ranks_it_and_a_lower_one_keeps_the_best()
    {
        await using var server = await RunningServer.Start(postgres);
        var ana = await server.Join("Ana");
        var bo = await server.Join("Bo");

        // Booked one after another because each verdict holds the rank of its moment. Ana's 500 is
        // first on an empty board, Bo's 800 then takes first place, and Ana's 300 reports her
        // best, still 500, at rank 2.
        var first = await server.Book(ana, 500);
        var second = await server.Book(bo, 800);
        var lower = await server.Book(ana, 300);

        Assert.All([first, second, lower], b => Assert.Equal(HttpStatusCode.Accepted, b.Sent));
        Assert.Equal((RunStatus.Accepted, 500L, 1L), (first.Verdict!.Status, first.Verdict.Best, first.Verdict.Rank));
        Assert.Equal((RunStatus.Accepted, 800L, 1L), (second.Verdict!.Status, second.Verdict.Best, second.Verdict.Rank));
        Assert.Equal((RunStatus.Accepted, 500L, 2L), (lower.Verdict!.Status, lower.Verdict.Best, lower.Verdict.Rank));
        Assert.Equal([("Bo", 800L), ("Ana", 500L)], (await server.Top()).Entries.Select(e => (e.Name, e.Score)));
        // The lower run still counts as accepted though it does not change the board.
        Assert.Equal(3, await server.Accepted());
    }

    [PostgresFact]
    public async Task The_board_shows_the_figures_the_replay_proved_and_the_date_the_server_booked()
    {
        await using var server = await RunningServer.Start(postgres);
        var ana = await server.Join("Ana");
        // Five seconds of slack on either side allow for small differences between clocks.
        var before = DateTimeOffset.UtcNow.AddSeconds(-5);

        await server.Book(ana, 640);

        var entry = (await server.Top()).Entries.Single();
        Assert.Equal((640L, 3, 2, 1, 0, false), (entry.Score, entry.Coins, entry.Level, entry.Plane, entry.Skin, entry.Ticketed));
        Assert.InRange(entry.Date, before, DateTimeOffset.UtcNow.AddSeconds(5));
    }

    [PostgresFact]
    public async Task A_run_whose_replay_does_not_prove_it_is_refused_with_the_reason_and_an_unreadable_one_at_once()
    {
        await using var server = await RunningServer.Start(postgres);
        var ana = await server.Join();

        // A readable replay is taken in and refused by its verdict, with the reason there. The
        // three bytes below are valid base64 but no replay, so the sending itself gets 422.
        var edited = await server.Book(ana, 900, ScriptedVerifier.Base64(900, "!mismatch"));
        using var unreadable = await server.Submit(ana, 900, Convert.ToBase64String([1, 2, 3]));

        Assert.Equal((RunStatus.Refused, "the replay does not match its claims"), (edited.Verdict!.Status, edited.Verdict.Reason));
        Assert.Equal(HttpStatusCode.UnprocessableEntity, unreadable.StatusCode);
        Assert.Equal(0, await server.Accepted());
        Assert.Equal(0, await server.Rows("scores"));
    }

    [PostgresFact]
    public async Task One_run_is_booked_once_whatever_carries_it()
    {
        await using var server = await RunningServer.Start(postgres);
        var ana = await server.Join("Ana");
        var bo = await server.Join("Bo");
        var submission = Guid.NewGuid().ToString();
        var replay = ScriptedVerifier.Base64(700, "#run");

        var first = await server.Book(ana, 700, replay, submission);
        // The same id with the same replay is a retry, as after a lost answer: it gets the stored
        // verdict, not an error.
        using var again = await server.Submit(ana, 700, replay, submission);
        // The same run under another id conflicts for Ana and is forbidden for Bo. Bo's last try
        // is a different replay under Ana's id, which conflicts too.
        using var otherBytes = await server.Submit(ana, 700, ScriptedVerifier.Base64(700, "#run~name and date"));
        using var stolen = await server.Submit(bo, 700, ScriptedVerifier.Base64(700, "#run~Bo"));
        using var takenId = await server.Submit(bo, 700, submission: submission);

        Assert.Equal(RunStatus.Accepted, first.Verdict!.Status);
        Assert.Equal(HttpStatusCode.Accepted, again.StatusCode);
        Assert.Equal(RunStatus.Accepted, (await again.Content.ReadFromJsonAsync(LeaderboardJson.Default.RunStatus))!.Status);
        Assert.Equal(HttpStatusCode.Conflict, otherBytes.StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, stolen.StatusCode);
        Assert.Contains("another player", await Reason(stolen));
        Assert.Equal(HttpStatusCode.Conflict, takenId.StatusCode);
        Assert.Equal(1, await server.Accepted());
        // A count of 1 shows that the four later sendings were answered without verifying again.
        Assert.Equal(1, server.Verifier.Verified);
    }

    [PostgresFact]
    public async Task A_ticketed_run_counts_only_for_the_ticket_holder_and_a_ticket_serves_one_run()
    {
        await using var server = await RunningServer.Start(postgres);
        var ana = await server.Join("Ana");
        var bo = await server.Join("Bo");
        var seed = await server.Ticket(ana);

        // Bo gets hold of Ana's recording before she sends it.
        using var stolen = await server.Submit(bo, 800, ScriptedVerifier.Ticketed(800, seed));
        // Ana's run comes after Bo's attempt, so it also proves that a forbidden sending does not
        // use up her ticket.
        var own = await server.Book(ana, 800, ScriptedVerifier.Ticketed(800, seed));
        // A second run on a spent random ticket is a conflict, unlike on the daily board, where it
        // still ranks unticketed.
        using var secondOnTicket = await server.Submit(ana, 900, ScriptedVerifier.Ticketed(900, seed));
        var offline = await server.Book(bo, 600);

        Assert.Equal(HttpStatusCode.Forbidden, stolen.StatusCode);
        Assert.Contains("ticket the server handed another player", await Reason(stolen));
        Assert.Equal((RunStatus.Accepted, true), (own.Verdict!.Status, own.Verdict.Ticketed));
        Assert.Equal(HttpStatusCode.Conflict, secondOnTicket.StatusCode);
        Assert.Equal((RunStatus.Accepted, false), (offline.Verdict!.Status, offline.Verdict.Ticketed));
        Assert.Equal([("Ana", true), ("Bo", false)], (await server.Top()).Entries.Select(e => (e.Name, e.Ticketed)));
    }

    [PostgresFact]
    public async Task Runs_for_another_player_with_a_false_token_or_on_an_unknown_board_are_refused()
    {
        await using var server = await RunningServer.Start(postgres);
        var ana = await server.Join("Ana");
        var bo = await server.Join("Bo");

        using var forAnother = await server.Submit(ana, 100, forPlayer: bo.Id);
        // Changing the first character to one it is not gives a token of the right length that is
        // sure to differ: x becomes y, anything else becomes x.
        using var falseToken = await server.Submit(ana with { Token = (ana.Token[0] == 'x' ? "y" : "x") + ana.Token[1..] }, 100);
        using var unknownBoard = await server.Submit(ana, 100, board: "NoSuchBoard");

        Assert.Equal(HttpStatusCode.Forbidden, forAnother.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, falseToken.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, unknownBoard.StatusCode);
        Assert.Equal(0, await server.Rows("submissions"));
    }

    /// <summary>
    /// %S and %P stand for a fresh submission id and the player's id. The bodies repeat player,
    /// repeat submission and add an unknown score, and each must get 400 before a submission is
    /// stored.
    /// </summary>
    [PostgresTheory]
    [InlineData("""{"submission":"%S","player":"%P","player":"%P","replay":"c2NvcmUgMTA="}""")]
    [InlineData("""{"submission":"%S","submission":"%S","player":"%P","replay":"c2NvcmUgMTA="}""")]
    [InlineData("""{"submission":"%S","player":"%P","replay":"c2NvcmUgMTA=","score":10}""")]
    public async Task A_body_with_a_member_twice_or_one_too_many_is_refused(string body)
    {
        await using var server = await RunningServer.Start(postgres);
        var ana = await server.Join();
        using var request = new HttpRequestMessage(HttpMethod.Post, $"/v2/boards/{RunningServer.Board}/runs")
        {
            Content = new StringContent(body.Replace("%S", Guid.NewGuid().ToString()).Replace("%P", ana.Id), Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new("Bearer", ana.Token);

        using var answer = await server.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Equal(0, await server.Rows("submissions"));
    }

    /// <summary>
    /// These paths lack the /v2 prefix. The requests carry no token and an empty object, so the 410
    /// must not depend on credentials or on a valid body.
    /// </summary>
    [PostgresTheory]
    [InlineData("POST", "/players")]
    [InlineData("PUT", "/players/1/name")]
    [InlineData("POST", "/leaderboards/BestDistance000001/runs")]
    [InlineData("GET", "/leaderboards/BestDistance000001/top?count=10")]
    public async Task A_game_of_the_protocol_before_tickets_is_told_to_update_and_never_given_a_rank(string method, string path)
    {
        await using var server = await RunningServer.Start(postgres);

        using var answer = await server.Client.SendAsync(new HttpRequestMessage(new HttpMethod(method), path)
        {
            Content = new StringContent("{}", Encoding.UTF8, "application/json"),
        });

        Assert.Equal(HttpStatusCode.Gone, answer.StatusCode);
        Assert.Contains("update the game", await Reason(answer));
    }

    [PostgresFact]
    public async Task A_full_queue_turns_runs_away_while_reads_go_on_and_every_queued_run_gets_its_verdict()
    {
        await using var server = await RunningServer.Start(postgres, options =>
        {
            options.MaxWaitingRuns = 3;
            options.Verifiers = 1;
        });
        var ana = await server.Join();
        // Holding the verifier before the first run keeps the queue from draining, so the three
        // sendings fill it and the fourth reliably gets 503.
        server.Verifier.Hold();

        var waiting = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var submission = Guid.NewGuid().ToString();
            using var sent = await server.Submit(ana, 100 + i, submission: submission);
            Assert.Equal(HttpStatusCode.Accepted, sent.StatusCode);
            waiting.Add(submission);
        }
        using var turnedAway = await server.Submit(ana, 200);
        // Read while the verifier is still held: the board must answer, and be empty, with runs
        // waiting.
        var top = await server.Top();
        // Must come before waiting for the verdicts, which cannot arrive while the verifier is
        // held.
        server.Verifier.Release();
        var verdicts = await Task.WhenAll(waiting.Select(s => server.Verdict(ana, s)));

        Assert.Equal(HttpStatusCode.ServiceUnavailable, turnedAway.StatusCode);
        Assert.True(turnedAway.Headers.RetryAfter != null);
        Assert.Empty(top.Entries);
        Assert.All(verdicts, v => Assert.Equal(RunStatus.Accepted, v.Status));
        // The queued scores are 100, 101 and 102, so one player's single entry shows 102.
        Assert.Equal(102, (await server.Top()).Entries.Single().Score);
    }

    static async Task<string> Reason(HttpResponseMessage answer) => (await answer.Content.ReadFromJsonAsync(LeaderboardJson.Default.ApiError))!.Error;
}
