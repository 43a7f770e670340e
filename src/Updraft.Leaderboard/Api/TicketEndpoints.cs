using Updraft.Game.Daily;
using Updraft.Services.Online;

namespace Updraft.Leaderboard;

/// <summary>
/// Handing a player a run ticket: the seed of their next run on a board. On a day's board every player flies the
/// day's seed, so the ticket is kept by the server alone and the answer is that seed.
/// </summary>
static class TicketEndpoints
{
    public static void Map(RouteGroupBuilder api) => RequestLimit.PerPlayer.Apply(api.MapPost("/boards/{board}/tickets", Issue));

    static async Task<IResult> Issue(string board, HttpRequest request, KnownBoards boards, PlayerStore players, TicketStore tickets, DailyTicketStore dailyTickets,
        IServiceProvider services)
    {
        if (!boards.Contains(board)) return Refusal.UnknownBoard();
        var (player, unknown) = await PlayerAuth.Of(request, players);
        if (unknown != null) return unknown;
        var cancellation = request.HttpContext.RequestAborted;
        ulong seed;
        if (services.GetService<DailyBoards>() is { } daily && daily.DayOf(board) is { } day)
        {
            seed = DailySeed.Of(day);
            if (daily.Refusal(board, seed) is { } closed) return Refusal.With(StatusCodes.Status422UnprocessableEntity, closed);
            await dailyTickets.Issue(board, player, cancellation);
        }
        else seed = await tickets.Issue(board, player, cancellation);
        return Results.Json(new RunTicket(seed), LeaderboardJson.Default.RunTicket, statusCode: StatusCodes.Status201Created);
    }
}
