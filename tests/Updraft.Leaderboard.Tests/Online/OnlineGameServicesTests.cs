using System.Net;
using Updraft.Engine;
using Updraft.Services;
using Updraft.Services.Online;

namespace Updraft.Leaderboard.Tests.Online;

/// <summary>The game's online backend against the real server and database.</summary>
[Collection(PostgresCollection.Name)]
public sealed class OnlineGameServicesTests(PostgresFixture postgres) : IDisposable
{
    const string Board = RunningServer.Board;
    readonly TempFolder data = new();
    readonly List<IDisposable> opened = [];

    public void Dispose()
    {
        foreach (var services in Enumerable.Reverse(opened)) services.Dispose();
        data.Dispose();
    }

    (World World, OnlineGameServices Online, MemoryLogSink Log) Open(string server, string name = "Ana", TimeSpan? retry = null)
    {
        var world = new World();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        world.SetService(new PreferencesStore(new PreferencesFile(data.Path, world.Log)));
        var local = new LocalGameServices(world, data.File("leaderboard.db"), new LocalProfile(name, name));
        var online = new OnlineGameServices(world, local, server, data.File("outbox"), retry ?? TimeSpan.FromHours(1));
        opened.Add(local);
        opened.Add(online);
        return (world, online, log);
    }

    static void Settle(World world, OnlineGameServices online)
    {
        for (var i = 0; i < 3; i++)
        {
            online.Flush();
            world.Step(1 / 60f);
        }
    }

    static void SignIn(World world, OnlineGameServices online)
    {
        online.Authenticate(SignInInteractivity.CanPromptOnce, _ => { });
        Settle(world, online);
    }

    [PostgresFact]
    public async Task A_reported_score_with_its_run_ranks_online_and_reads_come_from_the_server()
    {
        await using var server = await RunningServer.Start(postgres);
        var rival = await server.Join("Bo");
        using (var run = await server.Submit(rival, 900)) Assert.Equal(HttpStatusCode.OK, run.StatusCode);
        var (world, online, log) = Open(server.Client.BaseAddress!.ToString());
        SignIn(world, online);

        bool? reported = null;
        online.ReportScore(new ScoreReport(700, ScriptedVerifier.Replay(700)), Board, ok => reported = ok);
        Settle(world, online);
        LeaderboardScores? read = null;
        online.LoadScores(Board, 10, scores => read = scores);
        Settle(world, online);

        Assert.True(reported);
        Assert.Equal([("Bo", 900L, false), ("Ana", 700L, true)], read!.Top.Select(e => (e.Name, e.Score, e.IsLocalPlayer)));
        Assert.Equal((2L, 700L), (read.LocalPlayer!.Rank, read.LocalPlayer.Score));
        var credentials = new OnlineCredentials(world.Preferences()).For(server.Client.BaseAddress!.ToString())!;
        Assert.DoesNotContain(log.Lines, line => line.Line.Contains(credentials.Token, StringComparison.Ordinal));
        Assert.Equal(2, await server.Rows("players"));
    }

    [PostgresFact]
    public async Task A_score_reported_while_the_server_is_away_stays_on_the_local_board_and_is_sent_once_when_it_answers()
    {
        var port = LoopbackPort.Free();
        var address = $"http://127.0.0.1:{port}/";
        var (world, online, log) = Open(address, retry: TimeSpan.FromMilliseconds(200));
        SignIn(world, online);

        online.ReportScore(new ScoreReport(640, ScriptedVerifier.Replay(640)), Board, _ => { });
        Settle(world, online);
        LeaderboardScores? offline = null;
        online.LoadScores(Board, 10, scores => offline = scores);
        Settle(world, online);

        Assert.Equal(1, online.Waiting);
        Assert.Equal([640L], offline!.Top.Select(e => e.Score));
        Assert.Single(log.Lines, line => line.Line.Contains("cannot be reached", StringComparison.Ordinal));

        await using var server = await RunningServer.Start(postgres, options => { }, urls: address);
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (online.Waiting > 0 && DateTime.UtcNow < deadline) await Task.Delay(100);
        await Task.Delay(600);
        Settle(world, online);

        Assert.Equal(0, online.Waiting);
        Assert.Equal(1, await server.Rows("runs"));
        Assert.Equal(640, (await server.Top()).Entries.Single().Score);
    }

    [PostgresFact]
    public async Task A_refused_run_leaves_the_outbox_with_its_reason_and_a_score_without_a_run_is_not_sent()
    {
        await using var server = await RunningServer.Start(postgres);
        var (world, online, log) = Open(server.Client.BaseAddress!.ToString());
        SignIn(world, online);

        online.ReportScore(new ScoreReport(500, ScriptedVerifier.Replay(400)), Board, _ => { });
        online.ReportScore(800, Board, _ => { });
        Settle(world, online);

        Assert.Equal(0, online.Waiting);
        Assert.Contains(log.Lines, line => line.Line.Contains("refused the run of 500", StringComparison.Ordinal) && line.Line.Contains("reaches 400", StringComparison.Ordinal));
        Assert.Equal(0, await server.Rows("runs"));
    }

}
