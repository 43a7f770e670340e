/*
 * Runs the game's online services against a real server and database, with the local board, outbox
 * and credentials in a temporary folder. A test opens a world with its services, signs in, reports
 * a run and drains the outbox, then compares what the game was told with what the server holds.
 * Answers reach the game through callbacks during world steps, so a result is read after Settle or
 * Drain has pumped the world. The scripted verifier decides the verdicts from the text of the
 * recording.
 */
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
    /// <summary>
    /// Holds the files of whatever Open creates, so it has to outlive those services.
    /// </summary>
    readonly TempFolder data = new();
    readonly List<IDisposable> opened = [];

    public void Dispose()
    {
        // Reverse order closes the online services before the local ones they were built on, and
        // the folder is deleted after both have let go of their files.
        foreach (var services in Enumerable.Reverse(opened)) services.Dispose();
        data.Dispose();
    }

    (World World, OnlineGameServices Online, MemoryLogSink Log) Open(string server, string name = "Ana", TimeSpan? retry = null)
    {
        var world = new World();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        world.SetService(new PreferencesStore(new PreferencesFile(data.Path, world.Log)));
        var local = new LocalGameServices(world, data.File("leaderboard.db"), new LocalProfile(name, name, name));
        // The default of an hour keeps timed retries out of a test; tests that wait for a verdict
        // pass 200 ms so that the outbox is tried again soon.
        var online = new OnlineGameServices(world, local, server, data.File("outbox"), data.File("online-player.json"), retry ?? TimeSpan.FromHours(1));
        opened.Add(local);
        opened.Add(online);
        return (world, online, log);
    }

    /// <summary>
    /// Lets finished requests deliver their answers. It goes round three times because an answer
    /// handled in one step can start further work, which needs another flush and step.
    /// </summary>
    static void Settle(World world, OnlineGameServices online)
    {
        for (var i = 0; i < 3; i++)
        {
            online.Flush();
            world.Step(1 / 60f);
        }
    }

    /// <summary>
    /// The sign-in result is ignored here; a failure shows in what the test does next.
    /// </summary>
    static void SignIn(World world, OnlineGameServices online)
    {
        online.Authenticate(SignInInteractivity.CanPromptOnce, _ => { });
        Settle(world, online);
    }

    /// <summary>Waits until the outbox is empty (every verdict known), then lets the answers run.</summary>
    static async Task Drain(World world, OnlineGameServices online)
    {
        Settle(world, online);
        // Gives up quietly after 30 seconds, so a test that must have an empty outbox asserts
        // Waiting itself or checks the result on the server.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (online.Waiting > 0 && DateTime.UtcNow < deadline) await Task.Delay(100);
        Settle(world, online);
    }

    [PostgresFact]
    public async Task A_reported_run_flown_on_a_ticket_ranks_online_under_a_neutral_name_and_reads_come_from_the_server()
    {
        await using var server = await RunningServer.Start(postgres);
        var rival = await server.Join("Bo");
        Assert.Equal(RunStatus.Accepted, (await server.Book(rival, 900)).Verdict!.Status);
        var (world, online, log) = Open(server.Client.BaseAddress!.ToString(), retry: TimeSpan.FromMilliseconds(200));
        SignIn(world, online);

        // A ticket's seed has to be at hand once sign-in has settled. It is written into the
        // recording after "@", where the verifier reads it as the run's seed, and the Ticketed
        // check below proves that the server matched the two.
        Assert.True(online.TryTakeSeed(out var seed));
        bool? reported = null;
        online.ReportScore(new ScoreReport(700, System.Text.Encoding.UTF8.GetBytes($"score 700@{seed}#own")), Board, ok => reported = ok);
        await Drain(world, online);
        LeaderboardScores? read = null;
        online.LoadScores(Board, 10, scores => read = scores);
        Settle(world, online);

        Assert.True(reported);
        Assert.Matches("^Pilot [0-9]{4}$", online.PilotNameShown);
        // Bo's 900 stands above the player's 700, so the player is second. The neutral name stands
        // on the board although the local profile is called Ana.
        Assert.Equal([("Bo", 900L, false), (online.PilotNameShown, 700L, true)], read!.Top.Select(e => (e.Name, e.Score, e.IsLocalPlayer)));
        Assert.Equal((2L, 700L), (read.LocalPlayer!.Rank, read.LocalPlayer.Score));
        Assert.True((await server.Top()).Entries.Single(e => e.Score == 700).Ticketed);
        Assert.Contains(log.Lines, line => line.Line.Contains("run of 700 accepted by the online leaderboard: best 700, rank 2", StringComparison.Ordinal));
        // Bo and the game's own player: signing in, reporting and reading together registered the
        // player once.
        Assert.Equal(2, await server.Rows("players"));
    }

    [PostgresTheory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_daily_run_started_online_asks_for_its_ticket_and_ranks_ticketed_and_one_flown_without_ranks_unticketed(bool asked)
    {
        var today = DateOnly.FromDateTime(DateTime.UtcNow);
        var daily = Updraft.Game.Daily.DailySeed.Board(today);
        await using var server = await RunningServer.Start(postgres);
        var (world, online, _) = Open(server.Client.BaseAddress!.ToString(), retry: TimeSpan.FromMilliseconds(200));
        SignIn(world, online);

        // The one difference between the two cases. Both recordings carry the day's own seed and
        // are accepted, so the missing ticket alone makes the second rank unticketed.
        if (asked) online.DailyRunStarting(daily);
        online.ReportScore(new ScoreReport(650, ScriptedVerifier.Replay(650, $"@{Updraft.Game.Daily.DailySeed.Of(today)}#daily")), daily, _ => { });
        await Drain(world, online);

        // The server's board is read directly, so the flag checked is the one it gives to any
        // reader.
        var entry = Assert.Single((await server.Top(board: daily)).Entries);
        Assert.Equal((650L, asked), (entry.Score, entry.Ticketed));
        Assert.Equal(asked ? 1 : 0, await server.Rows("daily_tickets"));
    }

    [PostgresFact]
    public async Task The_leaders_run_and_the_run_just_above_the_players_are_downloaded_for_a_ghost()
    {
        await using var server = await RunningServer.Start(postgres);
        // The scores leave a gap for the player's 700, which will land third, between Cy's 800 and
        // Di's 600.
        foreach (var (name, score) in new[] { ("Bo", 900L), ("Cy", 800L), ("Di", 600L) })
            Assert.Equal(RunStatus.Accepted, (await server.Book(await server.Join(name), score)).Verdict!.Status);
        var (world, online, _) = Open(server.Client.BaseAddress!.ToString(), retry: TimeSpan.FromMilliseconds(200));
        DownloadedRun? Fetch(RunWanted which)
        {
            DownloadedRun? found = null;
            // The callback fills found while Settle runs; it stays null if no run was delivered,
            // which the null-conditional checks below turn into a failed comparison.
            online.FetchRun(Board, which, run => found = run);
            Settle(world, online);
            return found;
        }
        SignIn(world, online);
        // Before the player has a score on the board, the next run to beat is the leader's.
        Assert.Equal("Bo", Fetch(RunWanted.NextUp)?.Name);

        online.ReportScore(new ScoreReport(700, ScriptedVerifier.Replay(700)), Board, _ => { });
        await Drain(world, online);

        var leader = Fetch(RunWanted.Leader);
        var nextUp = Fetch(RunWanted.NextUp);
        Assert.Equal("Bo", leader?.Name);
        // With 700 on the board the nearest run above is Cy's 800, no longer the leader's 900.
        Assert.Equal("Cy", nextUp?.Name);
        Assert.NotEmpty(nextUp!.Recording);
        Assert.NotEqual(leader!.Recording, nextUp.Recording);
    }

    [PostgresFact]
    public async Task The_token_is_kept_where_only_its_owner_reads_it_and_never_in_the_preferences_or_the_log()
    {
        await using var server = await RunningServer.Start(postgres);
        var address = server.Client.BaseAddress!.ToString();
        var (world, online, log) = Open(address);
        // Plants credentials for another server in the preferences before sign-in, so the HasKey
        // check below shows that a token found there is removed and not just left unwritten.
        world.Preferences().SetStrings([new(OnlineCredentials.ServerKey, "https://old.example"), new(OnlineCredentials.IdKey, "x"), new(OnlineCredentials.TokenKey, "old secret")]);
        SignIn(world, online);
        online.ReportScore(new ScoreReport(300, ScriptedVerifier.Replay(300)), Board, _ => { });
        Settle(world, online);

        // Reads the stored credentials back through a new instance, to have the real token to
        // search the log and preferences for.
        var credentials = new OnlineCredentials(world.Preferences(), data.File("online-player.json")).For(address)!;
        Assert.DoesNotContain(log.Lines, line => line.Line.Contains(credentials.Token, StringComparison.Ordinal));
        Assert.False(world.Preferences().HasKey(OnlineCredentials.TokenKey));
        // The preferences file may not have been written yet, in which case there is nothing to
        // search.
        Assert.DoesNotContain(credentials.Token, File.Exists(data.File("preferences.json")) ? File.ReadAllText(data.File("preferences.json")) : "");
        // Unix file modes are not supported on Windows, so the owner-only rule is checked on the
        // other systems.
        if (!OperatingSystem.IsWindows()) Assert.Equal(PrivateFile.OwnerOnly, File.GetUnixFileMode(data.File("online-player.json")));
    }

    [PostgresFact]
    public async Task The_player_shows_online_under_the_name_they_choose()
    {
        await using var server = await RunningServer.Start(postgres);
        var (world, online, _) = Open(server.Client.BaseAddress!.ToString(), retry: TimeSpan.FromMilliseconds(200));
        SignIn(world, online);
        online.ReportScore(new ScoreReport(300, ScriptedVerifier.Replay(300)), Board, _ => { });
        await Drain(world, online);

        online.Rename("Ana");
        Settle(world, online);
        // Three retry intervals of 200 ms, leaving time for the new name to reach the server
        // before the board is read.
        await Task.Delay(600);

        Assert.Equal("Ana", (await server.Top()).Entries.Single().Name);
    }

    [PostgresFact]
    public async Task A_score_reported_while_the_server_is_away_stays_on_the_local_board_and_is_sent_once_when_it_answers()
    {
        // The port is chosen before any server listens on it, so the game starts with an address
        // that does not answer and the server can later appear at that same address.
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
        // Exactly one line is demanded, so logging each failed attempt anew would fail the test.
        Assert.Single(log.Lines, line => line.Line.Contains("cannot be reached", StringComparison.Ordinal));

        // The outbox was filled before this server and its database existed; draining it now shows
        // that the waiting run is sent without being reported again.
        await using var server = await RunningServer.Start(postgres, options => { }, urls: address);
        await Drain(world, online);

        Assert.Equal(0, online.Waiting);
        // One accepted row, although the run may have been tried several times while the server
        // was away.
        Assert.Equal(1, await server.Accepted());
        var entry = (await server.Top()).Entries.Single();
        Assert.Equal((640L, false), (entry.Score, entry.Ticketed));
    }

    [PostgresFact]
    public async Task A_refused_run_leaves_the_outbox_with_its_reason_and_a_score_without_a_run_is_not_sent()
    {
        await using var server = await RunningServer.Start(postgres);
        var (world, online, log) = Open(server.Client.BaseAddress!.ToString(), retry: TimeSpan.FromMilliseconds(200));
        SignIn(world, online);

        // The verifier refuses any text containing "!mismatch", though the score in it can be
        // read.
        online.ReportScore(new ScoreReport(500, ScriptedVerifier.Replay(500, "!mismatch")), Board, _ => { });
        // This overload takes no recording, so there is nothing the server could verify; the score
        // must not be left waiting in the outbox.
        online.ReportScore(800, Board, _ => { });
        await Drain(world, online);

        Assert.Equal(0, online.Waiting);
        // Both parts must stand in the same line, so the reason is logged together with the run it
        // belongs to.
        Assert.Contains(log.Lines, line => line.Line.Contains("refused the run of 500", StringComparison.Ordinal) && line.Line.Contains("does not match", StringComparison.Ordinal));
        Assert.Equal(0, await server.Accepted());
    }
}
