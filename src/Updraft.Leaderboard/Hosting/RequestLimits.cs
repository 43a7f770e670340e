using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Updraft.Leaderboard;

/// <summary>
/// How often one address and one player may ask. The counts live in each server copy, so behind a load
/// balancer of N copies an address gets up to N times the limit; the limits keep a copy serving, they
/// are not a quota.
/// </summary>
static class RequestLimits
{
    public const string NewPlayers = "new players";
    public const string PerPlayer = "per player";

    public static void Add(IServiceCollection services, LeaderboardOptions options) =>
        services.AddRateLimiter(limiter =>
        {
            limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                RateLimitPartition.GetFixedWindowLimiter(Address(context), _ => Window(options.RequestsPerAddressPerMinute, TimeSpan.FromMinutes(1))));
            limiter.AddPolicy(NewPlayers, context =>
                RateLimitPartition.GetFixedWindowLimiter(Address(context), _ => Window(options.NewPlayersPerAddressPerHour, TimeSpan.FromHours(1))));
            // Keyed by the token's hash, so the limiter keeps no secret; a made-up token is still held by the address limit.
            limiter.AddPolicy(PerPlayer, context =>
                RateLimitPartition.GetFixedWindowLimiter(Player(context), _ => Window(options.RequestsPerPlayerPerMinute, TimeSpan.FromMinutes(1))));
            limiter.OnRejected = async (rejected, cancellation) =>
            {
                var response = rejected.HttpContext.Response;
                response.StatusCode = StatusCodes.Status429TooManyRequests;
                if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var wait))
                    response.Headers.RetryAfter = ((int)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
                await Refusal.With(StatusCodes.Status429TooManyRequests, "too many requests; wait a little and try again").ExecuteAsync(rejected.HttpContext);
            };
        });

    static FixedWindowRateLimiterOptions Window(int permits, TimeSpan window) =>
        new() { PermitLimit = Math.Max(1, permits), Window = window, QueueLimit = 0 };

    static string Address(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "";

    static string Player(HttpContext context) =>
        BearerToken.Of(context.Request) is { } token ? Convert.ToHexString(PlayerToken.Hash(token)) : "address " + Address(context);
}
