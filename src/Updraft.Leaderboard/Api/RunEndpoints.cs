using System.Security.Cryptography;
using Updraft.Services.Online;

namespace Updraft.Leaderboard;

/// <summary>
/// Sending a run: it is replayed off the request thread, and only a run that reaches its claimed score is
/// booked. The answer comes once the booking is committed, so an accepted run survives the server.
/// </summary>
static class RunEndpoints
{
    const int RetryAfterSeconds = 5;

    public static void Map(WebApplication app) =>
        app.MapPost("/leaderboards/{board}/runs", Submit).RequireRateLimiting(RequestLimits.PerPlayer);

    static async Task<IResult> Submit(string board, HttpRequest request, KnownBoards boards, PlayerStore players, ScoreStore scores, VerificationQueue verification)
    {
        var cancellation = request.HttpContext.RequestAborted;
        if (!boards.Contains(board)) return Refusal.UnknownBoard();
        if (BearerToken.Of(request) is not { } token || await players.Owner(token, cancellation) is not { } owner) return Refusal.Unauthorized();
        var (run, refused) = await JsonBody.Read(request, LeaderboardJson.Default.RunSubmission);
        if (refused != null) return refused;
        if (!Guid.TryParse(run!.Player, out var player)) return Refusal.BadRequest("\"player\" is not a player id");
        if (player != owner) return Refusal.With(StatusCodes.Status403Forbidden, "a run can be sent only for the player the token belongs to");
        if (!Guid.TryParse(run.Submission, out var submission)) return Refusal.BadRequest("\"submission\" must be an id (a UUID) the game makes for the run");
        if (run.Score < 0) return Refusal.BadRequest("\"score\" cannot be negative");
        if (Replay(run.Replay) is not { } replay) return Refusal.BadRequest("\"replay\" must be the recorded run in base64");

        var replayHash = SHA256.HashData(replay);
        // A run sent again (its answer lost on the way) costs no second replay.
        if (await scores.IsKnown(submission, board, replayHash, cancellation)) return Duplicate();
        if (!verification.TryQueue(replay, run.Score, out var verdictTask))
        {
            request.HttpContext.Response.Headers.RetryAfter = RetryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return Refusal.With(StatusCodes.Status503ServiceUnavailable, "too many runs are waiting to be verified; send this one again later");
        }
        var verdict = await verdictTask;
        if (!verdict.Accepted) return Refusal.With(StatusCodes.Status422UnprocessableEntity, verdict.Reason);
        // Booked even when the player has gone, so a run sent again is known and answered as such.
        var accepted = await scores.Record(new AcceptedRun(submission, board, player, run.Score, replayHash, verdict.ContentVersion), CancellationToken.None);
        return accepted == null ? Duplicate() : Results.Json(accepted, LeaderboardJson.Default.RunAccepted);
    }

    static IResult Duplicate() => Refusal.With(StatusCodes.Status409Conflict, "this run was accepted already");

    static byte[]? Replay(string base64)
    {
        if (base64.Length == 0) return null;
        var bytes = new byte[base64.Length / 4 * 3 + 3];
        return Convert.TryFromBase64String(base64, bytes, out var written) && written > 0 ? bytes[..written] : null;
    }
}
