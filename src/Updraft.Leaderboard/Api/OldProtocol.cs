namespace Updraft.Leaderboard;

/// <summary>
/// The paths of the protocol before run tickets: a game that still speaks it is told plainly to update, so it
/// never books a run or reads a rank by rules this server no longer keeps.
/// </summary>
static class OldProtocol
{
    public static void Map(WebApplication app)
    {
        app.Map("/players", Gone);
        app.Map("/players/{**rest}", Gone);
        app.Map("/leaderboards/{**rest}", Gone);
    }

    static IResult Gone() =>
        Refusal.With(StatusCodes.Status410Gone, "this game speaks an older protocol of the leaderboard; update the game to send runs and read the board");
}
