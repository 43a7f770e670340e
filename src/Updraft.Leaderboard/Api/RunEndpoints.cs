/*
 * Takes in recorded runs and reports what became of them. Submit checks the sender, the ids and
 * the recording, then the seed's ticket, then whether the run is already held, and only after that
 * queues it and nudges the worker. A run that is held already goes through Held, which treats a
 * repeat by the same player as a question about its status. Verdict is the later poll; it answers
 * from the stored status and adds the player's rank once the run is accepted.
 */
using System.Globalization;
using Updraft.Services.Online;

namespace Updraft.Leaderboard;

/// <summary>
/// Sending a run and learning its verdict. A run is read (not played) at once and put in the durable queue, and
/// the answer is "pending" (202); a worker replays it and books it, and the game asks for the verdict. A run is in
/// at most once, by its identity, and only for the player who flew it when it was flown on a ticket.
/// </summary>
static class RunEndpoints
{
    const int RetryAfterSeconds = 5;

    public static void Map(RouteGroupBuilder api)
    {
        RequestLimit.PerPlayer.Apply(api.MapPost("/boards/{board}/runs", Submit));
        api.MapGet("/boards/{board}/runs/{id}", Verdict);
    }

    /// <summary>
    /// The order of the checks matters: the token is settled before the body is read, and the run
    /// is queued last, so a refused request leaves nothing in the queue.
    /// </summary>
    static async Task<IResult> Submit(string board, HttpRequest request, KnownBoards boards, PlayerStore players, TicketStore tickets,
        DailyTicketStore dailyTickets, SubmissionStore submissions, IRunVerifier verifier, LeaderboardOptions options, IServiceProvider services)
    {
        var cancellation = request.HttpContext.RequestAborted;
        if (!boards.Contains(board)) return Refusal.UnknownBoard();
        var (owner, unknown) = await PlayerAuth.Of(request, players);
        if (unknown != null) return unknown;
        var (sent, refused) = await JsonBody.Read(request, LeaderboardJson.Default.RunSubmission);
        if (refused != null) return refused;
        if (!Guid.TryParse(sent!.Player, out var player)) return Refusal.BadRequest("\"player\" is not a player id");
        if (player != owner) return Refusal.With(StatusCodes.Status403Forbidden, "a run can be sent only for the player the token belongs to");
        if (!Guid.TryParse(sent.Submission, out var submission)) return Refusal.BadRequest("\"submission\" must be an id (a UUID) the game makes for the run");
        if (Replay(sent.Replay) is not { } replay) return Refusal.BadRequest("\"replay\" must be the recorded run in base64");
        if (verifier.Read(replay, out var unreadable) is not { } header) return Refusal.With(StatusCodes.Status422UnprocessableEntity, unreadable);
        // The daily boards are an optional service; without them neither the day check here nor
        // the daily ticket below applies.
        var daily = services.GetService<DailyBoards>();
        if (daily?.Refusal(board, header.Seed) is { } otherDay) return Refusal.With(StatusCodes.Status422UnprocessableEntity, otherDay);

        var ticket = await tickets.Find(board, header.Seed, cancellation);
        // A seed without a ticket passes and is marked unticketed; only a ticket given to someone
        // else refuses the run.
        if (ticket is { } given && given.Player != player)
            return Refusal.With(StatusCodes.Status403Forbidden, "this run was flown on a ticket the server handed another player");
        var run = new QueuedRun(submission, board, player, header, ticket != null);
        // Must come before the used-ticket and full-queue checks, so that a game sending its run
        // again gets the status instead of a 409 or 503.
        if (await submissions.Holder(run, cancellation) is { } holder) return await Held(board, run, holder, submissions, cancellation);
        if (ticket is { Used: true }) return Refusal.With(StatusCodes.Status409Conflict, "the run's ticket was used for another run");
        // With a limit of 50, the run arriving while 50 wait is turned away.
        if (await submissions.Waiting(cancellation) >= options.MaxWaitingRuns)
        {
            request.HttpContext.Response.Headers.RetryAfter = RetryAfterSeconds.ToString(CultureInfo.InvariantCulture);
            return Refusal.With(StatusCodes.Status503ServiceUnavailable, "too many runs are waiting to be verified; send this one again later");
        }
        // On a daily board this result replaces the ticket flag set above. It is taken only after
        // the 503 check, so a run turned away there takes no daily ticket, and before queueing, so
        // the stored run carries the flag.
        if (daily?.DayOf(board) != null) run = run with { Ticketed = await dailyTickets.Take(board, player, submission, header.Flown, cancellation) };
        // The same run may have been queued since the first look; a holder returned here means
        // this request lost, and it is answered like any repeat.
        if (await submissions.Queue(run, cancellation) is { } raced) return await Held(board, run, raced, submissions, cancellation);
        services.GetService<VerificationWorker>()?.Nudge();
        return Results.Json(new RunStatus(sent.Submission, RunStatus.Pending, "", run.Ticketed, null, null), LeaderboardJson.Default.RunStatus,
            statusCode: StatusCodes.Status202Accepted);
    }

    static async Task<IResult> Verdict(string board, string id, HttpRequest request, KnownBoards boards, PlayerStore players, SubmissionStore submissions,
        BoardReader reader)
    {
        if (!boards.Contains(board)) return Refusal.UnknownBoard();
        var (player, unknown) = await PlayerAuth.Of(request, players);
        if (unknown != null) return unknown;
        if (!Guid.TryParse(id, out var submission)) return Refusal.NotFound("there is no such run of this player");
        var answer = await StatusOf(board, submission, player, submissions, reader, request.HttpContext.RequestAborted);
        return answer == null ? Refusal.NotFound("there is no such run of this player") : Results.Json(answer, LeaderboardJson.Default.RunStatus);
    }

    /// <summary>The answer for a run some submission holds already: its status when it is this one sent again, else why it is refused.</summary>
    static async Task<IResult> Held(string board, QueuedRun run, (Guid Submission, Guid Player) holder, SubmissionStore submissions, CancellationToken cancellation)
    {
        // Two ids decide the answer. Another player's submission with the same id is a clash of
        // ids (409); with a different id, the run itself was already sent (403). The same player
        // under a new id gets 409, and under the same id the status.
        if (holder.Player != run.Player)
            return holder.Submission == run.Submission
                ? Refusal.With(StatusCodes.Status409Conflict, "this submission id is taken; the game makes a new one for each run")
                : Refusal.With(StatusCodes.Status403Forbidden, "this run was sent by another player first; a run counts only for the player who flew it");
        if (holder.Submission != run.Submission) return Refusal.With(StatusCodes.Status409Conflict, "this run was sent already");
        var status = await submissions.Status(board, run.Submission, run.Player, cancellation);
        // A status not found reads as pending. Best and rank stay null even for a judged run; the
        // verdict request supplies them.
        return Results.Json(new RunStatus(run.Submission.ToString(), status?.Status ?? RunStatus.Pending, status?.Reason ?? "", status?.Ticketed ?? run.Ticketed, null, null),
            LeaderboardJson.Default.RunStatus, statusCode: StatusCodes.Status202Accepted);
    }

    static async Task<RunStatus?> StatusOf(string board, Guid submission, Guid player, SubmissionStore submissions, BoardReader reader, CancellationToken cancellation)
    {
        if (await submissions.Status(board, submission, player, cancellation) is not { } status) return null;
        long? rank = null;
        // This is the player's place on the board, which may rest on a better run than this one;
        // other verdicts leave it null.
        if (status.Status == RunStatus.Accepted) rank = (await reader.Standing(board, player, 0, cancellation)).Own?.Rank;
        return new RunStatus(submission.ToString(), status.Status, status.Reason, status.Ticketed, status.Best, rank);
    }

    static byte[]? Replay(string base64)
    {
        if (base64.Length == 0) return null;
        // Four characters decode to at most three bytes, and the extra 3 covers a length that is
        // no multiple of four: 10 characters give 2 * 3 + 3 = 9 bytes of room. The result is cut
        // to what was written.
        var bytes = new byte[base64.Length / 4 * 3 + 3];
        return Convert.TryFromBase64String(base64, bytes, out var written) && written > 0 ? bytes[..written] : null;
    }
}
