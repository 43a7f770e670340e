using System.Net;
using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.HttpOverrides;
using Npgsql;
using Prometheus;
using Updraft.Services.Online;

namespace Updraft.Leaderboard;

/// <summary>
/// Builds a server process for its role: the API (stateless: any number of copies behind a load balancer), the
/// worker (replays queued runs and keeps the rank index), or both. Every copy keeps nothing between requests but
/// caches; the database holds every run and best, Redis the rank index and the request counts.
/// </summary>
public static class LeaderboardServer
{
    /// <summary>
    /// The server for <paramref name="args"/> and its configuration; <paramref name="verifier"/> replaces the
    /// replay of shipped content (tests).
    /// </summary>
    public static async Task<WebApplication> Build(string[] args, IRunVerifier? verifier = null, Action<LeaderboardOptions>? configure = null)
    {
        // The settings beside the server, wherever it is started from.
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        var options = builder.Configuration.GetSection(LeaderboardOptions.Section).Get<LeaderboardOptions>() ?? new LeaderboardOptions();
        configure?.Invoke(options);
        if (string.IsNullOrWhiteSpace(options.ConnectionString))
            throw new InvalidOperationException($"No database: set {LeaderboardOptions.Section}:ConnectionString (or the environment variable {LeaderboardOptions.Section}__ConnectionString).");
        if (!ServerRole.IsKnown(options.Role))
            throw new InvalidOperationException($"{LeaderboardOptions.Section}:Role is \"{options.Role}\"; it takes {ServerRole.Api}, {ServerRole.Worker} or {ServerRole.All}.");

        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = options.MaxBodyBytes);
        builder.Services.ConfigureHttpJsonOptions(json => json.SerializerOptions.TypeInfoResolverChain.Insert(0, LeaderboardJson.Default));
        builder.Services.AddSingleton(_ => NpgsqlDataSource.Create(options.ConnectionString));
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(services => new KnownBoards(options.Leaderboards, options.DailyBoardPrefix, services.GetRequiredService<TimeProvider>()));
        if (options.DailyBoardPrefix.Length > 0)
            builder.Services.AddSingleton(services => new DailyBoards(options.DailyBoardPrefix, TimeSpan.FromMinutes(Math.Max(0, options.DailyGraceMinutes)), services.GetRequiredService<TimeProvider>()));
        builder.Services.AddSingleton(verifier ?? new ReplayRunVerifier(ContentFolders(options)));
        foreach (var service in (Type[])[typeof(PlayerStore), typeof(ScoreStore), typeof(TicketStore), typeof(DailyTicketStore), typeof(SubmissionStore), typeof(VerificationAttempts), typeof(RedisConnection),
                     typeof(RankIndex), typeof(BoardReader), typeof(LeaderboardMetrics), typeof(MemoryRequestCounter)])
            builder.Services.AddSingleton(service);
        builder.Services.AddSingleton<IRequestCounter, RedisRequestCounter>();
        builder.Services.AddSingleton(PageTexts.Load(Path.Combine(AppContext.BaseDirectory, "Web", "texts.json")));
        builder.Services.AddSingleton(PlaneNames.Read(ContentFolders(options)[0]));
        if (ServerRole.Verifies(options.Role))
        {
            builder.Services.AddSingleton<VerificationWorker>();
            builder.Services.AddSingleton<RankIndexer>();
            builder.Services.AddHostedService(services => services.GetRequiredService<VerificationWorker>());
            builder.Services.AddHostedService(services => services.GetRequiredService<RankIndexer>());
            builder.Services.AddHostedService<QueueGauge>();
        }
        builder.Services.Configure<ForwardedHeadersOptions>(forwarded => TrustProxies(forwarded, options.TrustedProxies));

        var app = builder.Build();
        // Made now, so content that cannot be replayed stops the start rather than the first run.
        app.Services.GetRequiredService<IRunVerifier>();
        await DatabaseMigration.Run(app.Services.GetRequiredService<NpgsqlDataSource>(), CancellationToken.None);
        // The middleware believes every peer when it knows no proxy, so without one it stays out.
        if (options.TrustedProxies.Length > 0) app.UseForwardedHeaders();
        app.UseExceptionHandler(failed => failed.Run(Failed));
        app.UseHttpMetrics();
        HealthEndpoints.Map(app);
        app.MapMetrics();
        if (ServerRole.Answers(options.Role))
        {
            RequestLimit.PerAddress.Apply(app);
            var api = app.MapGroup("/v2");
            PlayerEndpoints.Map(api);
            TicketEndpoints.Map(api);
            RunEndpoints.Map(api);
            BoardEndpoints.Map(api);
            OldProtocol.Map(app);
            BoardPage.Map(app);
        }
        return app;
    }

    /// <summary>The content versions runs may be played on: the configured folders, else the content beside the server.</summary>
    static string[] ContentFolders(LeaderboardOptions options) =>
        options.ContentFolders.Length > 0 ? options.ContentFolders : [Path.Combine(AppContext.BaseDirectory, "content")];

    // Only the configured proxies may say where a request came from; loopback is no exception.
    static void TrustProxies(ForwardedHeadersOptions forwarded, string[] proxies)
    {
        forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
        forwarded.KnownProxies.Clear();
        forwarded.KnownIPNetworks.Clear();
        foreach (var proxy in proxies) forwarded.KnownProxies.Add(IPAddress.Parse(proxy));
    }

    // A database that cannot be reached is the server's trouble, not the request's: 503, so the game tries later.
    static async Task Failed(HttpContext context)
    {
        var error = context.Features.Get<IExceptionHandlerFeature>()?.Error;
        var unreachable = error is NpgsqlException or TimeoutException;
        var result = unreachable
            ? Refusal.With(StatusCodes.Status503ServiceUnavailable, "the leaderboard's database cannot be reached; try again later")
            : Refusal.With(StatusCodes.Status500InternalServerError, "the server failed on this request");
        await result.ExecuteAsync(context);
    }
}
