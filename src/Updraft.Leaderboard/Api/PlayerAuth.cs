namespace Updraft.Leaderboard;

/// <summary>The player a request's token belongs to, or the refusal that says there is none.</summary>
static class PlayerAuth
{
    public static async Task<(Guid Player, IResult? Refused)> Of(HttpRequest request, PlayerStore players)
    {
        if (BearerToken.Of(request) is not { } token || await players.Owner(token, request.HttpContext.RequestAborted) is not { } owner)
            return (Guid.Empty, Refusal.Unauthorized());
        return (owner, null);
    }
}
