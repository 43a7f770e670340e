/*
 * Gives refusals one form, a JSON ApiError under the matching status. The named helpers all end in
 * With, so a change there reaches them all. Nothing is written to the response until the returned
 * result is executed.
 */
using Updraft.Services.Online;

namespace Updraft.Leaderboard;

/// <summary>The answers that turn a request away: a status and one sentence saying why.</summary>
static class Refusal
{
    public static IResult With(int status, string reason) =>
        Results.Json(new ApiError(reason), LeaderboardJson.Default.ApiError, statusCode: status);

    public static IResult BadRequest(string reason) => With(StatusCodes.Status400BadRequest, reason);

    public static IResult NotFound(string reason) => With(StatusCodes.Status404NotFound, reason);

    public static IResult UnknownBoard() => NotFound("there is no such leaderboard on this server");

    public static IResult Unauthorized() =>
        With(StatusCodes.Status401Unauthorized, "no valid player token: send \"Authorization: Bearer <token>\" with the token given when the player joined");
}
