/*
 * Covers what happens to a submitted run: ranking, refusal, recognition of repeats, access checks
 * and a full verification queue. Tests send runs through RunningServer.Submit and compare the
 * answers with the rows left in the database. ScriptedVerifier takes the place of the real replay,
 * so a test chooses what score a replay reaches, can hold verification still and can count how
 * often it ran.
 */
using System.Net;
using System.Net.Http.Json;
using Updraft.Services.Online;

namespace Updraft.Leaderboard.Tests.Api;

[Collection(PostgresCollection.Name)]
public class RunTests(PostgresFixture postgres)
{
    [PostgresFact]
    public async Task An_accepted_run_ranks_and_a_lower_one_keeps_the_best()
    {
        await using var server = await RunningServer.Start(postgres);
        var ana = await server.Join("Ana");
        var bo = await server.Join("Bo");

        using var first = await server.Submit(ana, 500);
        using var second = await server.Submit(bo, 800);
        // The lower run is accepted and stored, but its answer gives Ana's best and current rank:
        // 500 at rank 2, since Bo's 800 has passed her.
        using var lower = await server.Submit(ana, 300);

        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.Equal(new RunAccepted(500, 1), await first.Content.ReadFromJsonAsync(LeaderboardJson.Default.RunAccepted));
        Assert.Equal(new RunAccepted(800, 1), await second.Content.ReadFromJsonAsync(LeaderboardJson.Default.RunAccepted));
        Assert.Equal(new RunAccepted(500, 2), await lower.Content.ReadFromJsonAsync(LeaderboardJson.Default.RunAccepted));
        Assert.Equal([("Bo", 800L), ("Ana", 500L)], (await server.Top()).Entries.Select(e => (e.Name, e.Score)));
        Assert.Equal(3, await server.Rows("runs"));
    }

    [PostgresFact]
    public async Task A_run_that_does_not_reach_its_score_is_refused_with_the_reason_and_never_stored()
    {
        await using var server = await RunningServer.Start(postgres);
        var ana = await server.Join();

        // The replay reaches 400 while 900 is claimed, so the verifier can name the gap; the three
        // bytes sent next hold no score text and already fail at parsing.
        using var edited = await server.Submit(ana, 900, ScriptedVerifier.Base64(400));
        using var unreadable = await server.Submit(ana, 900, Convert.ToBase64String([1, 2, 3]));

        Assert.Equal(HttpStatusCode.UnprocessableEntity, edited.StatusCode);
        Assert.Contains("reaches 400, not 900", (await edited.Content.ReadFromJsonAsync(LeaderboardJson.Default.ApiError))!.Error);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, unreadable.StatusCode);
        Assert.Equal(0, await server.Rows("runs"));
        Assert.Equal(0, await server.Rows("scores"));
    }

    [PostgresFact]
    public async Task A_run_sent_again_or_its_replay_claimed_by_another_is_answered_as_known_and_counted_once()
    {
        await using var server = await RunningServer.Start(postgres);
        var ana = await server.Join("Ana");
        var bo = await server.Join("Bo");
        var submission = Guid.NewGuid().ToString();
        // Made once and passed explicitly, because the replay that Submit makes by default is
        // salted and differs on each call, so it could not be recognised.
        var replay = ScriptedVerifier.Base64(700);

        using var first = await server.Submit(ana, 700, replay, submission);
        using var again = await server.Submit(ana, 700, replay, submission);
        // Bo's submission gets a new id, so only the replay itself can give it away, whereas Ana's
        // repeat matches in both.
        using var stolen = await server.Submit(bo, 700, replay);

        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.Equal(HttpStatusCode.Conflict, again.StatusCode);
        Assert.Equal(HttpStatusCode.Conflict, stolen.StatusCode);
        Assert.Equal(1, await server.Rows("runs"));
        // One verification for three requests: a known run is answered without reaching the
        // verifier.
        Assert.Equal(1, server.Verifier.Verified);
    }

    [PostgresFact]
    public async Task Runs_for_another_player_with_a_false_token_or_on_an_unknown_board_are_refused()
    {
        await using var server = await RunningServer.Start(postgres);
        var ana = await server.Join("Ana");
        var bo = await server.Join("Bo");

        // Ana's own token with Bo's id in the body: she is recognised but not allowed, hence 403
        // and not 401.
        using var forAnother = await server.Submit(ana, 100, forPlayer: bo.Id);
        using var falseToken = await server.Submit(ana with { Token = "x" + ana.Token[1..] }, 100);
        using var unknownBoard = await server.Submit(ana, 100, board: "NoSuchBoard");

        Assert.Equal(HttpStatusCode.Forbidden, forAnother.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, falseToken.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, unknownBoard.StatusCode);
        Assert.Equal(0, await server.Rows("runs"));
    }

    [PostgresFact]
    public async Task A_full_verification_queue_turns_runs_away_while_reads_go_on()
    {
        await using var server = await RunningServer.Start(postgres, options =>
        {
            options.VerificationQueue = 2;
            options.Verifiers = 1;
        });
        var ana = await server.Join();
        // Held before any run is sent: one run then occupies the single verifier and two fill the
        // queue, so three are taken and the fourth finds no room.
        server.Verifier.Hold();

        // ToList starts the three requests now; the lazy Select alone would send nothing until
        // WhenAll enumerated it.
        var waiting = Enumerable.Range(0, 3).Select(i => server.Submit(ana, 100 + i)).ToList();
        // Gives the three runs time to arrive; if one came late, the run meant to be turned away
        // could take its place.
        await Task.Delay(300);
        using var turnedAway = await server.Submit(ana, 200);
        var top = await server.Top();
        // Must come before WhenAll, which would otherwise wait for answers that the held verifier
        // cannot give.
        server.Verifier.Release();
        var answers = await Task.WhenAll(waiting);

        Assert.Equal(HttpStatusCode.ServiceUnavailable, turnedAway.StatusCode);
        Assert.True(turnedAway.Headers.RetryAfter != null);
        Assert.Empty(top.Entries);
        Assert.All(answers, a => Assert.Equal(HttpStatusCode.OK, a.StatusCode));
        Assert.Equal(102, (await server.Top()).Entries.Single().Score);
    }
}
