using Updraft.Engine;

namespace Updraft.Services.Online;

/// <summary>
/// Game services with the online leaderboard beside the local one. Everything the local backend does
/// still happens (so the game plays on when the server cannot be reached); besides, each score reported with
/// its recorded run goes to the server with that recording. A run the server cannot take now waits in
/// the outbox and is sent once it answers again, once: the server knows a run sent twice. Reads come from
/// the server while it answers, else from the local board.
/// </summary>
public sealed class OnlineGameServices : IGameServicesClient, IGameServicesPlatform, ILocalGamePlayer, IDisposable
{
    readonly World world;
    readonly LocalGameServices local;
    readonly string server;
    readonly LeaderboardClient client;
    readonly RunOutbox outbox;
    readonly OnlineCredentials credentialStore;
    readonly ServiceWorker worker;
    readonly Timer retry;
    volatile PlayerCredentials? player;
    volatile string displayName;
    bool toldUnreachable;

    public OnlineGameServices(World world, LocalGameServices local, string server, string outboxFolder, TimeSpan retryEvery, HttpMessageHandler? handler = null)
    {
        this.world = world;
        this.local = local;
        this.server = server;
        displayName = local.UserName;
        client = new LeaderboardClient(server, handler);
        outbox = new RunOutbox(outboxFolder, Report);
        credentialStore = new OnlineCredentials(world.Preferences());
        player = credentialStore.For(server);
        worker = new ServiceWorker("online leaderboard", e => Report($"The online leaderboard failed: {e.GetType().Name}: {e.Message}"));
        retry = new Timer(_ => worker.Run(SendWaiting), null, retryEvery, retryEvery);
    }

    public bool DebugLogEnabled { get; set; }

    public ILocalGamePlayer LocalUser => this;

    public string Id => local.Id;

    public string UserName => local.UserName;

    public bool IsAuthenticated => local.IsAuthenticated;

    /// <summary>The server's address.</summary>
    public string Server => server;

    /// <summary>Runs waiting to be sent.</summary>
    public int Waiting => outbox.Count;

    public void Initialize(GameServicesConfiguration configuration) => local.Initialize(configuration);

    public IGameServicesPlatform Activate()
    {
        local.Activate();
        return this;
    }

    /// <summary>Signs in locally; joins the server on the way, when the player has not yet.</summary>
    public void Authenticate(SignInInteractivity mode, Action<SignInStatus> completion)
    {
        local.Authenticate(mode, completion);
        worker.Run(SendWaiting);
    }

    public void Authenticate(Action<bool> completion)
    {
        local.Authenticate(completion);
        worker.Run(SendWaiting);
    }

    /// <summary>Books the score on the local board and sends its run to the server.</summary>
    public void ReportScore(ScoreReport report, string leaderboardId, Action<bool> completion)
    {
        local.ReportScore(report, leaderboardId, completion);
        // The server ranks only runs it has replayed.
        if (report.Recording is not { } replay) return;
        var run = new PendingRun(Guid.NewGuid().ToString(), leaderboardId, report.Score, Convert.ToBase64String(replay));
        worker.Run(() =>
        {
            outbox.Add(run);
            SendWaiting();
        });
    }

    public void LoadScores(string leaderboardId, int count, Action<LeaderboardScores> completion) =>
        worker.Run(() =>
        {
            if (ReadOnline(leaderboardId, count) is { } scores) world.Post(() => completion(scores));
            else local.LoadScores(leaderboardId, count, completion);
        });

    public void ShowLeaderboardUI() => world.LeaderboardScreenRequests().Request();

    public void SignOut() => local.SignOut();

    /// <summary>Shows the player under a new name, on both boards.</summary>
    public void Rename(string name)
    {
        local.Rename(name);
        displayName = local.UserName;
        worker.Run(() =>
        {
            if (player is { } joined) Refusable(() => client.Rename(joined, SharedName()));
        });
    }

    /// <summary>The player's standing on the server and its top entries, after all queued work; null when it cannot be read.</summary>
    public LeaderboardScores? ReadStanding(string leaderboardId, int count) => worker.Invoke(() => ReadOnline(leaderboardId, count));

    /// <summary>Waits until every queued send and read has run, the local board's included.</summary>
    public void Flush()
    {
        worker.Flush();
        local.Flush();
    }

    public void Dispose()
    {
        // A retry that is firing right now must queue its work before the queue closes.
        using (var retried = new ManualResetEvent(false))
            if (retry.Dispose(retried)) retried.WaitOne();
        worker.Dispose();
        client.Dispose();
    }

    /// <summary>Sends the waiting runs, the oldest first, until the server stops answering.</summary>
    void SendWaiting()
    {
        var waiting = outbox.Waiting();
        if (waiting.Count == 0 || Joined() is not { } joined) return;
        foreach (var run in waiting)
        {
            var outcome = SubmissionOutcome.Refused;
            var reason = "";
            try
            {
                if (!Attempt(() => outcome = client.Submit(joined, run, out reason))) return;
            }
            catch (LeaderboardRefusedException e)
            {
                // The server no longer knows the token (its database was made anew): join again next time.
                Report($"The online leaderboard did not take the player's token ({e.Status}); the game joins again");
                player = null;
                return;
            }
            outbox.Remove(run);
            if (outcome == SubmissionOutcome.Refused) Report($"The online leaderboard refused the run of {run.Score}: {reason}");
            else Info($"run of {run.Score} sent to the online leaderboard");
        }
    }

    /// <summary>The player's credentials on the server, joining it first if need be; null when it cannot be reached.</summary>
    PlayerCredentials? Joined()
    {
        if (player != null) return player;
        PlayerCredentials? given = null;
        if (!Refusable(() => given = client.Join(SharedName()))) return null;
        player = given;
        world.Post(() => credentialStore.Keep(server, given!));
        Info("joined the online leaderboard as player " + given!.Id);
        return given;
    }

    LeaderboardScores? ReadOnline(string leaderboardId, int count)
    {
        BoardTop? top = null;
        BoardStanding? standing = null;
        var joined = player;
        if (!Refusable(() =>
        {
            top = client.Top(leaderboardId, Math.Clamp(count, 1, 100));
            if (joined != null) standing = client.Standing(leaderboardId, joined.Id, 0);
        })) return null;
        SendWaiting();
        var entries = top!.Entries.Select(e => Entry(e, joined)).ToList();
        return new LeaderboardScores(true, entries, standing?.Own is { } own ? Entry(own, joined) : null);
    }

    static LeaderboardEntry Entry(BoardEntry entry, PlayerCredentials? joined) =>
        new(entry.Rank, entry.Name, entry.Score, joined != null && entry.Player == joined.Id);

    string SharedName() => PlayerName.Printable(displayName, "Player");

    /// <summary>
    /// Runs one exchange with the server; false when it did not answer (said once in the log until it answers
    /// again). A refusal is the caller's to handle.
    /// </summary>
    bool Attempt(Action exchange)
    {
        try
        {
            exchange();
            toldUnreachable = false;
            return true;
        }
        catch (LeaderboardUnreachableException e)
        {
            if (!toldUnreachable) Report($"The online leaderboard cannot be reached; runs wait to be sent: {e.Message}");
            toldUnreachable = true;
            return false;
        }
    }

    /// <summary>An exchange whose refusal is only reported.</summary>
    bool Refusable(Action exchange)
    {
        try
        {
            return Attempt(exchange);
        }
        catch (LeaderboardRefusedException e)
        {
            Report($"The online leaderboard: {e.Message}");
            return false;
        }
    }

    // The log belongs to the main thread.
    void Report(string line) => world.Post(() => world.Log.Error(line));

    void Info(string line) => world.Post(() => world.Log.Info(line));
}
