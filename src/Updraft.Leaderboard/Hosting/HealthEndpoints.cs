using Npgsql;

namespace Updraft.Leaderboard;

/// <summary>
/// Whether the process lives (/health: it answers) and whether it can serve (/ready: its database answers).
/// Redis is reported but does not make a copy unready: without it the database answers the reads.
/// </summary>
static class HealthEndpoints
{
    public static void Map(WebApplication app)
    {
        app.MapGet("/health", () => Results.Text("ok"));
        app.MapGet("/ready", Ready);
    }

    static async Task<IResult> Ready(NpgsqlDataSource database, RedisConnection redis, HttpContext context)
    {
        try
        {
            await using var command = database.CreateCommand("SELECT 1");
            await command.ExecuteScalarAsync(context.RequestAborted);
        }
        catch (Exception e) when (e is NpgsqlException or TimeoutException)
        {
            return Results.Text("not ready: the database does not answer", statusCode: StatusCodes.Status503ServiceUnavailable);
        }
        var index = !redis.Configured ? "no rank index" : redis.Connected ? "rank index connected" : "rank index away, the database answers";
        return Results.Text("ready; " + index);
    }
}
