/*
 * Creates players and renames them. Joining needs no token, because it is what hands one out;
 * renaming takes the token's owner as the only player it may change. Both validate the name with
 * the same rule before the store is touched.
 */
using Updraft.Services;
using Updraft.Services.Online;

namespace Updraft.Leaderboard;

/// <summary>Joining the board and changing one's name.</summary>
static class PlayerEndpoints
{
    public static void Map(RouteGroupBuilder api)
    {
        RequestLimit.NewPlayers.Apply(api.MapPost("/players", Join));
        RequestLimit.PerPlayer.Apply(api.MapPut("/players/{id}/name", Rename));
    }

    /// <summary>A new player: an id and a secret token, which is handed out this once and stored only as a hash.</summary>
    static async Task<IResult> Join(HttpRequest request, PlayerStore players)
    {
        var (joining, refused) = await JsonBody.Read(request, LeaderboardJson.Default.NewPlayer);
        if (refused != null) return refused;
        // A null refusal is what lets the body be used as non-null here.
        if (PlayerName.Problem(joining!.Name) is { } problem) return Refusal.BadRequest(problem);
        var token = PlayerToken.New();
        var id = await players.Create(joining.Name, token, request.HttpContext.RequestAborted);
        return Results.Json(new PlayerCredentials(id.ToString(), token), LeaderboardJson.Default.PlayerCredentials, statusCode: StatusCodes.Status201Created);
    }

    static async Task<IResult> Rename(string id, HttpRequest request, PlayerStore players)
    {
        var (owner, unknown) = await PlayerAuth.Of(request, players);
        if (unknown != null) return unknown;
        // The path must name the token's owner; an id that does not parse gets the same 403,
        // before the body is read.
        if (!Guid.TryParse(id, out var player) || player != owner)
            return Refusal.With(StatusCodes.Status403Forbidden, "this token belongs to another player");
        var (renaming, refused) = await JsonBody.Read(request, LeaderboardJson.Default.PlayerRename);
        if (refused != null) return refused;
        if (PlayerName.Problem(renaming!.Name) is { } problem) return Refusal.BadRequest(problem);
        // The name is changed under the id checked above, so the token stays valid for it.
        await players.Rename(player, renaming.Name, request.HttpContext.RequestAborted);
        return Results.NoContent();
    }
}
