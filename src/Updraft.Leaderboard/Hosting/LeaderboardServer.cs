using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.Hosting;
using Npgsql;
using Updraft.Services.Online;

namespace Updraft.Leaderboard;

/// <summary>
/// Builds the server: settings, the database (migrated before the first request), the verification
/// queue, the request limits and the endpoints. Every copy keeps nothing between requests but caches,
/// so any number of copies can serve one database.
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

        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = options.MaxBodyBytes);
        builder.Services.ConfigureHttpJsonOptions(json => json.SerializerOptions.TypeInfoResolverChain.Insert(0, LeaderboardJson.Default));
        builder.Services.AddSingleton(_ => NpgsqlDataSource.Create(options.ConnectionString));
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(new KnownBoards(options.Leaderboards));
        builder.Services.AddSingleton<PlayerStore>();
        builder.Services.AddSingleton<ScoreStore>();
        builder.Services.AddSingleton(_ => new VerificationQueue(verifier ?? new ReplayRunVerifier(ContentFolders(options)), options.VerificationQueue, options.Verifiers));
        RequestLimits.Add(builder.Services, options);

        var app = builder.Build();
        // Made now, so content that cannot be replayed stops the start rather than the first run.
        app.Services.GetRequiredService<VerificationQueue>();
        await DatabaseMigration.Run(app.Services.GetRequiredService<NpgsqlDataSource>(), CancellationToken.None);
        app.UseExceptionHandler(failed => failed.Run(Failed));
        app.UseRateLimiter();
        PlayerEndpoints.Map(app);
        BoardEndpoints.Map(app);
        RunEndpoints.Map(app);
        app.MapGet("/health", () => Results.Text("ok"));
        return app;
    }

    /// <summary>The content versions runs may be played on: the configured folders, else the content beside the server.</summary>
    static string[] ContentFolders(LeaderboardOptions options) =>
        options.ContentFolders.Length > 0 ? options.ContentFolders : [Path.Combine(AppContext.BaseDirectory, "content")];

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
