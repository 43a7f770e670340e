using Updraft.Services.Online;

namespace Updraft.Leaderboard;

/// <summary>Handing a player a run ticket: the seed of their next run on a board.</summary>
static class TicketEndpoints
{
    public static void Map(RouteGroupBuilder api) => RequestLimit.PerPlayer.Apply(api.MapPost("/boards/{board}/tickets", Issue));

    static async Task<IResult> Issue(string board, HttpRequest request, KnownBoards boards, PlayerStore players, TicketStore tickets)
    {
        if (!boards.Contains(board)) return Refusal.UnknownBoard();
        var (player, unknown) = await PlayerAuth.Of(request, players);
        if (unknown != null) return unknown;
        var seed = await tickets.Issue(board, player, request.HttpContext.RequestAborted);
        return Results.Json(new RunTicket(seed), LeaderboardJson.Default.RunTicket, statusCode: StatusCodes.Status201Created);
    }
}
