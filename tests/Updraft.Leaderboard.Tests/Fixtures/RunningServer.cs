/*
 * Hosts the leaderboard server inside the test process and offers helpers that speak its HTTP API.
 * Start builds the app with a ScriptedVerifier and starts it before the constructor runs, because
 * the address is known only then. Join gives the credentials that Submit needs, Top and Standing
 * read a board, and Rows goes past the API to the database. Disposing ends the client and the
 * server but does not drop the database.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;
using Updraft.Services.Online;

namespace Updraft.Leaderboard.Tests;

/// <summary>The leaderboard server on a free loopback port over a fresh database, with a client to ask it.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    public const string Board = "BestDistance000001";

    readonly WebApplication app;

    RunningServer(WebApplication app, string connectionString, ScriptedVerifier verifier)
    {
        this.app = app;
        ConnectionString = connectionString;
        Verifier = verifier;
        // With port 0 the system picks a free port, and this feature holds the actual address once
        // the app has started.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        Client = new HttpClient { BaseAddress = new Uri(address) };
    }

    public HttpClient Client { get; }

    public ScriptedVerifier Verifier { get; }

    public string ConnectionString { get; }

    /// <summary>
    /// A given connection string or address replaces the fresh database or the free port, so a test
    /// can start the server where a client already expects it.
    /// </summary>
    public static async Task<RunningServer> Start(PostgresFixture postgres, Action<LeaderboardOptions>? configure = null, string? connectionString = null, string urls = "http://127.0.0.1:0")
    {
        connectionString ??= postgres.NewDatabase();
        var verifier = new ScriptedVerifier();
        var app = await LeaderboardServer.Build(["--urls", urls, "--Logging:LogLevel:Default=Warning"], verifier, options =>
        {
            options.ConnectionString = connectionString;
            // Raised so that ordinary tests do not run into rate limits; configure is called last
            // and can lower them again.
            options.RequestsPerAddressPerMinute = 100_000;
            options.NewPlayersPerAddressPerHour = 100_000;
            options.RequestsPerPlayerPerMinute = 100_000;
            configure?.Invoke(options);
        });
        await app.StartAsync();
        return new RunningServer(app, connectionString, verifier);
    }

    /// <summary>
    /// Throws when joining is refused, so tests that expect a refusal post to /players themselves.
    /// </summary>
    public async Task<PlayerCredentials> Join(string name = "Ana")
    {
        using var answer = await Client.PostAsJsonAsync("/players", new NewPlayer(name), LeaderboardJson.Default.NewPlayer);
        answer.EnsureSuccessStatusCode();
        return (await answer.Content.ReadFromJsonAsync(LeaderboardJson.Default.PlayerCredentials))!;
    }

    /// <summary>
    /// Returns the answer whatever its status, and the caller disposes it. The token comes from
    /// player, while forPlayer can put somebody else's id in the body.
    /// </summary>
    public async Task<HttpResponseMessage> Submit(PlayerCredentials player, long score, string? replay = null, string? submission = null, string? forPlayer = null, string board = Board)
    {
        // The random salt makes replays of equal scores differ, since the server answers a known
        // replay with a conflict. The verifier splits at '#', so "score 500#ab" still reads as
        // 500.
        var run = new RunSubmission(submission ?? Guid.NewGuid().ToString(), forPlayer ?? player.Id, score, replay ?? ScriptedVerifier.Base64(score, "#" + Guid.NewGuid()));
        using var request = new HttpRequestMessage(HttpMethod.Post, $"/leaderboards/{board}/runs")
        {
            Content = JsonContent.Create(run, LeaderboardJson.Default.RunSubmission),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
        return await Client.SendAsync(request);
    }

    public async Task<BoardTop> Top(int count = 10, string board = Board) =>
        (await Client.GetFromJsonAsync($"/leaderboards/{board}/top?count={count}", LeaderboardJson.Default.BoardTop))!;

    public async Task<BoardStanding> Standing(string player, int around = 0, string board = Board) =>
        (await Client.GetFromJsonAsync($"/leaderboards/{board}/players/{player}?around={around}", LeaderboardJson.Default.BoardStanding))!;

    /// <summary>Counts the rows of <paramref name="table"/>, straight from the database.</summary>
    public async Task<long> Rows(string table)
    {
        await using var database = NpgsqlDataSource.Create(ConnectionString);
        // A table name cannot be a SQL parameter, so it goes into the text; pass only fixed names.
        // PostgreSQL's count(*) is a bigint, hence the cast to long.
        await using var command = database.CreateCommand($"SELECT count(*) FROM {table}");
        return (long)(await command.ExecuteScalarAsync())!;
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
