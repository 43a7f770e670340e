using System.Globalization;

namespace Updraft.Leaderboard;

/// <summary>
/// One limit on how often someone may ask: so many requests a window, counted under a key made from the request
/// (its address, or its token's hash, so the counter keeps no secret). Over the limit the answer is 429 with Retry-After.
/// </summary>
public sealed class RequestLimit(string name, Func<LeaderboardOptions, int> permits, TimeSpan window, Func<HttpContext, string> partition)
{
    public static readonly RequestLimit PerAddress = new("address", o => o.RequestsPerAddressPerMinute, TimeSpan.FromMinutes(1), Address);

    public static readonly RequestLimit NewPlayers = new("new players", o => o.NewPlayersPerAddressPerHour, TimeSpan.FromHours(1), Address);

    // A made-up token is still held by the address limit.
    public static readonly RequestLimit PerPlayer = new("player", o => o.RequestsPerPlayerPerMinute, TimeSpan.FromMinutes(1), Player);

    /// <summary>The refusal when this request is over the limit, else null.</summary>
    public async Task<IResult?> Check(HttpContext context, IRequestCounter counter, LeaderboardOptions options)
    {
        var (count, left) = await counter.Count(name + " " + partition(context), window);
        if (count <= Math.Max(1, permits(options))) return null;
        context.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(left.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
        return Refusal.With(StatusCodes.Status429TooManyRequests, "too many requests; wait a little and try again");
    }

    /// <summary>
    /// Holds every request of the app to the limit. A read is counted by the copy that answers it: asking Redis
    /// would cost more than the read, and reads change nothing; every other request is counted across copies.
    /// </summary>
    public void Apply(WebApplication app) =>
        app.Use(async (context, next) =>
        {
            var services = context.RequestServices;
            IRequestCounter counter = HttpMethods.IsGet(context.Request.Method) ? services.GetRequiredService<MemoryRequestCounter>() : services.GetRequiredService<IRequestCounter>();
            if (await Check(context, counter, services.GetRequiredService<LeaderboardOptions>()) is { } refused)
                await refused.ExecuteAsync(context);
            else await next(context);
        });

    /// <summary>Holds one endpoint's requests to the limit.</summary>
    public void Apply(RouteHandlerBuilder endpoint) =>
        endpoint.AddEndpointFilter(async (invocation, next) =>
        {
            var services = invocation.HttpContext.RequestServices;
            return await Check(invocation.HttpContext, services.GetRequiredService<IRequestCounter>(), services.GetRequiredService<LeaderboardOptions>())
                ?? await next(invocation);
        });

    static string Address(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "";

    static string Player(HttpContext context) =>
        BearerToken.Of(context.Request) is { } token ? Convert.ToHexString(PlayerToken.Hash(token)) : "address " + Address(context);
}
