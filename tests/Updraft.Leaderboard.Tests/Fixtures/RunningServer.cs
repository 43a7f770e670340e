/*
 * Starts the real leaderboard server inside the test process and drives it over HTTP, with a
 * scripted verifier in place of the replaying of runs. Start picks the database, builds and starts
 * the application, and hands it to the private constructor, which finds the bound address and
 * points the client at it. Book chains Submit and Verdict through one submission id. The counting
 * helpers go round the server and query its database directly, so they see what was stored rather
 * than what the API reports.
 */
using System.Net;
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

    /// <summary>
    /// Needs an application that has already started: with port 0 the system picks the port at
    /// binding, and the address read here must hold the real one.
    /// </summary>
    RunningServer(WebApplication app, string connectionString, ScriptedVerifier verifier)
    {
        this.app = app;
        ConnectionString = connectionString;
        Verifier = verifier;
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        Client = new HttpClient { BaseAddress = new Uri(address) };
    }

    public HttpClient Client { get; }

    /// <summary>
    /// The same instance the server verifies with, so holding or releasing it here acts on the
    /// server's own verifications.
    /// </summary>
    public ScriptedVerifier Verifier { get; }

    public string ConnectionString { get; }

    /// <summary>The server's services, to look inside it.</summary>
    public IServiceProvider Services => app.Services;

    /// <summary>
    /// Without a connection string the server gets a database of its own; two servers given the
    /// same one act as two copies of one service. Choose the database by this parameter rather than
    /// in configure, because the row counts use the value passed here.
    /// </summary>
    public static async Task<RunningServer> Start(PostgresFixture postgres, Action<LeaderboardOptions>? configure = null, string? connectionString = null, string urls = "http://127.0.0.1:0")
    {
        connectionString ??= postgres.NewDatabase();
        var verifier = new ScriptedVerifier();
        var app = await LeaderboardServer.Build(["--urls", urls, "--Logging:LogLevel:Default=Warning"], verifier, options =>
        {
            options.ConnectionString = connectionString;
            // The three limits are set high enough that ordinary tests do not run into them.
            // configure is invoked after them, so a test of the limits can lower one again.
            options.RequestsPerAddressPerMinute = 100_000;
            options.NewPlayersPerAddressPerHour = 100_000;
            options.RequestsPerPlayerPerMinute = 100_000;
            configure?.Invoke(options);
        });
        await app.StartAsync();
        return new RunningServer(app, connectionString, verifier);
    }

    public async Task<PlayerCredentials> Join(string name = "Ana")
    {
        using var answer = await Client.PostAsJsonAsync("/v2/players", new NewPlayer(name), LeaderboardJson.Default.NewPlayer);
        answer.EnsureSuccessStatusCode();
        return (await answer.Content.ReadFromJsonAsync(LeaderboardJson.Default.PlayerCredentials))!;
    }

    /// <summary>
    /// Returns the seed of a new ticket; a recording made with ScriptedVerifier.Ticketed carries it
    /// back to the server.
    /// </summary>
    public async Task<ulong> Ticket(PlayerCredentials player, string board = Board)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"/v2/boards/{board}/tickets");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
        using var answer = await Client.SendAsync(request);
        answer.EnsureSuccessStatusCode();
        return (await answer.Content.ReadFromJsonAsync(LeaderboardJson.Default.RunTicket))!.Seed;
    }

    /// <summary>Sends a run; the answer is the server's first (202 while it is verified).</summary>
    public async Task<HttpResponseMessage> Submit(PlayerCredentials player, long score, string? replay = null, string? submission = null, string? forPlayer = null, string board = Board)
    {
        // The default recording ends in a fresh "#tag", which is part of the hashed identity, so
        // two runs of 700 count as different runs. forPlayer puts another id in the body than the
        // one whose token signs the request.
        var run = new RunSubmission(submission ?? Guid.NewGuid().ToString(), forPlayer ?? player.Id, replay ?? ScriptedVerifier.Base64(score, "#" + Guid.NewGuid()));
        using var request = new HttpRequestMessage(HttpMethod.Post, $"/v2/boards/{board}/runs")
        {
            Content = JsonContent.Create(run, LeaderboardJson.Default.RunSubmission),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
        // The response is handed over undisposed; the caller disposes it.
        return await Client.SendAsync(request);
    }

    /// <summary>Sends a run and waits for its verdict (or returns the refusal of the sending).</summary>
    public async Task<(HttpStatusCode Sent, RunStatus? Verdict)> Book(PlayerCredentials player, long score, string? replay = null, string? submission = null)
    {
        // Fixed before sending, since Submit would otherwise make up an id that Verdict could not
        // ask for.
        submission ??= Guid.NewGuid().ToString();
        using var sent = await Submit(player, score, replay, submission);
        if (sent.StatusCode != HttpStatusCode.Accepted) return (sent.StatusCode, null);
        return (sent.StatusCode, await Verdict(player, submission));
    }

    /// <summary>The run's verdict, once it has one; the index has caught up by then.</summary>
    public async Task<RunStatus> Verdict(PlayerCredentials player, string submission, string board = Board)
    {
        for (var attempt = 0; ; attempt++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, $"/v2/boards/{board}/runs/{submission}");
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
            using var answer = await Client.SendAsync(request);
            answer.EnsureSuccessStatusCode();
            var status = (await answer.Content.ReadFromJsonAsync(LeaderboardJson.Default.RunStatus))!;
            // An accepted run without a rank is still waited for, as the rank may come later than
            // the verdict; a refused one returns at once. After 601 pauses of 50 ms, about 30
            // seconds, the latest status is returned whatever it is, so a caller can receive a
            // pending one.
            if (status.Status != RunStatus.Pending && (status.Status != RunStatus.Accepted || status.Rank != null) || attempt > 600) return status;
            await Task.Delay(50);
        }
    }

    public async Task<BoardTop> Top(int count = 10, string board = Board) =>
        (await Client.GetFromJsonAsync($"/v2/boards/{board}/top?count={count}", LeaderboardJson.Default.BoardTop))!;

    public async Task<BoardStanding> Standing(string player, int around = 0, string board = Board) =>
        (await Client.GetFromJsonAsync($"/v2/boards/{board}/players/{player}?around={around}", LeaderboardJson.Default.BoardStanding))!;

    /// <summary>Runs the board has accepted.</summary>
    public async Task<long> Accepted() => await Count("SELECT count(*) FROM submissions WHERE status = 'accepted'");

    /// <summary>Counts the rows of <paramref name="table"/>, straight from the database.</summary>
    public Task<long> Rows(string table) => Count($"SELECT count(*) FROM {table}");

    async Task<long> Count(string sql)
    {
        await using var database = NpgsqlDataSource.Create(ConnectionString);
        await using var command = database.CreateCommand(sql);
        // PostgreSQL's count(*) is a bigint, which arrives boxed as a long; the cast would fail
        // for a query of another type.
        return (long)(await command.ExecuteScalarAsync())!;
    }

    public async ValueTask DisposeAsync()
    {
        // The client goes first, so that its idle connections are closed before the server is
        // asked to stop.
        Client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
