/*
 * Answers the read-only requests about one board: its top entries, one player's standing and the
 * recording of that player's best run. Each handler first checks the board's name against the
 * known boards and its own parameters, and only then asks the reader or a store. The player comes
 * from the path, not from a token.
 */
using Updraft.Services.Online;

namespace Updraft.Leaderboard;

/// <summary>Reading a board: its best entries, one player's place with the entries around it, and a player's best run.</summary>
static class BoardEndpoints
{
    public const int MaxTop = 100;
    public const int MaxAround = 25;

    public static void Map(RouteGroupBuilder api)
    {
        api.MapGet("/boards/{board}/top", Top);
        api.MapGet("/boards/{board}/players/{id}", Standing);
        api.MapGet("/boards/{board}/players/{id}/run", BestRun);
    }

    /// <summary>The recording of a player's best run on the board, for a ghost to fly: only runs the server verified are kept.</summary>
    static async Task<IResult> BestRun(string board, string id, HttpRequest request, KnownBoards boards, SubmissionStore submissions)
    {
        if (!boards.Contains(board)) return Refusal.UnknownBoard();
        // A malformed id and a player without a run get the same 404.
        if (!Guid.TryParse(id, out var player) || await submissions.BestRun(board, player, request.HttpContext.RequestAborted) is not { } best)
            return Refusal.NotFound("this player has no run on this board");
        return Results.Json(new BoardRun(id, best.Score, Convert.ToBase64String(best.Replay)), LeaderboardJson.Default.BoardRun);
    }

    static async Task<IResult> Top(string board, HttpRequest request, KnownBoards boards, BoardReader reader)
    {
        if (!boards.Contains(board)) return Refusal.UnknownBoard();
        // A missing count means 10; 100 passes, while 0 or 101 is refused rather than clamped.
        var (count, refused) = QueryNumber.Read(request, "count", 10, 1, MaxTop);
        if (refused != null) return refused;
        var entries = await reader.Top(board, count, request.HttpContext.RequestAborted);
        return Results.Json(new BoardTop(entries), LeaderboardJson.Default.BoardTop);
    }

    static async Task<IResult> Standing(string board, string id, HttpRequest request, KnownBoards boards, PlayerStore players, BoardReader reader)
    {
        if (!boards.Contains(board)) return Refusal.UnknownBoard();
        var (around, refused) = QueryNumber.Read(request, "around", 0, 0, MaxAround);
        if (refused != null) return refused;
        var cancellation = request.HttpContext.RequestAborted;
        if (!Guid.TryParse(id, out var player)) return Refusal.NotFound("there is no such player");
        var standing = await reader.Standing(board, player, around, cancellation);
        // Having no entry is not an error by itself: only then is the player looked up, and one
        // who exists gets a 200 whose own entry is null.
        if (standing.Own == null && !await players.Exists(player, cancellation)) return Refusal.NotFound("there is no such player");
        return Results.Json(standing, LeaderboardJson.Default.BoardStanding);
    }
}
