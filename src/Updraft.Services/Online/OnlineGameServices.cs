using System.Collections.Concurrent;
using Updraft.Engine;

namespace Updraft.Services.Online;

/// <summary>
/// Game services with the online leaderboard beside the local one. Everything the local backend does
/// still happens (so the game plays on when the server cannot be reached); besides, each score reported with
/// its recorded run goes to the server with that recording. A run waits in the outbox until the server
/// has given its verdict, and is sent once: the server knows a run sent twice. The services hold a run
/// ticket from the server for the next run, so the run is known to be the player's, and ask for a daily ticket as a
/// run on the day's course starts. Reads come from the
/// server while it answers, else from the local board. Online the player shows under the name they chose,
/// or a neutral "Pilot 4821" of their own until they choose one, never the system account's name.
/// </summary>
public sealed class OnlineGameServices : IGameServicesClient, IGameServicesPlatform, ILocalGamePlayer, IRunTickets, IRunDownloads, IDisposable
{
    static readonly TimeSpan VerdictWait = TimeSpan.FromSeconds(2);

    readonly World world;
    readonly LocalGameServices local;
    readonly string server;
    readonly LeaderboardClient client;
    readonly RunOutbox outbox;
    readonly OnlineCredentials credentialStore;
    readonly ServiceWorker worker;
    readonly Timer retry;
    readonly TimeSpan retryEvery;
    readonly ConcurrentQueue<ulong> tickets = new();
    readonly string board;
    readonly string pilotName;
    volatile PlayerCredentials? player;
    volatile string chosenName;
    bool toldUnreachable;

    /// <summary>
    /// The services for <paramref name="server"/>; runs wait in <paramref name="outboxFolder"/>, the player's token
    /// in <paramref name="credentialsFile"/>. Main thread.
    /// </summary>
    public OnlineGameServices(World world, LocalGameServices local, string server, string outboxFolder, string credentialsFile, TimeSpan retryEvery,
        HttpMessageHandler? handler = null)
    {
        this.world = world;
        this.local = local;
        this.server = server;
        this.retryEvery = retryEvery;
        var settings = world.GameServicesSettings();
        board = settings.LeaderboardId;
        chosenName = settings.DisplayName;
        pilotName = settings.PilotName;
        client = new LeaderboardClient(server, handler);
        outbox = new RunOutbox(outboxFolder, Report);
        credentialStore = new OnlineCredentials(world.Preferences(), credentialsFile);
        player = credentialStore.For(server);
        worker = new ServiceWorker("online leaderboard", e => Report($"The online leaderboard failed: {e.GetType().Name}: {e.Message}"));
        retry = new Timer(_ => worker.Run(SendWaiting), null, retryEvery, retryEvery);
    }

    /// <summary>The neutral name the player shows under online until they choose one.</summary>
    public string PilotNameShown => pilotName;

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

    /// <summary>Shows the player under a new name, on both boards; a blank one goes back to the neutral name online.</summary>
    public void Rename(string name)
    {
        local.Rename(name);
        chosenName = name.Trim();
        worker.Run(() =>
        {
            if (player is { } joined) Refusable(() => client.Rename(joined, SharedName()));
        });
    }

    /// <summary>
    /// Downloads the run of the board's leader, or of the entry just above the player's own (the leader's while the
    /// player is not on the board, none while they lead); a recording larger than any a game writes is not taken.
    /// </summary>
    public void FetchRun(string leaderboardId, RunWanted which, Action<DownloadedRun?> completion) =>
        worker.Run(() =>
        {
            DownloadedRun? found = null;
            Refusable(() => found = Download(leaderboardId, which));
            world.Post(() => completion(found));
        });

    DownloadedRun? Download(string board, RunWanted which)
    {
        var joined = player;
        BoardEntry? wanted = null;
        if (which == RunWanted.NextUp && joined != null && client.Standing(board, joined.Id, 1) is { Own: { } own } standing)
        {
            foreach (var entry in standing.Around)
                if (entry.Score > own.Score && (wanted == null || entry.Score < wanted.Score)) wanted = entry;
            if (wanted == null) return null;
        }
        wanted ??= client.Top(board, 1).Entries.FirstOrDefault();
        if (wanted == null || wanted.Player == joined?.Id || client.BestRun(board, wanted.Player) is not { } run) return null;
        if (run.Replay.Length > ReplayBase64Limit) return null;
        var bytes = new byte[run.Replay.Length / 4 * 3 + 3];
        return Convert.TryFromBase64String(run.Replay, bytes, out var written) ? new DownloadedRun(wanted.Name, bytes[..written]) : null;
    }

    // A megabyte of recording is about an hour of a mouse that never rests; a ghost's run is far smaller.
    const int ReplayBase64Limit = 1024 * 1024 / 3 * 4;

    /// <summary>The player's standing on the server and its top entries, after all queued work; null when it cannot be read.</summary>
    public LeaderboardScores? ReadStanding(string leaderboardId, int count) => worker.Invoke(() => ReadOnline(leaderboardId, count));

    /// <summary>
    /// Asks for the verdicts of sent runs until none is due or <paramref name="longest"/> has passed, so a summary
    /// printed now tells what the server booked. Not on the main thread: it waits.
    /// </summary>
    public void AwaitVerdicts(TimeSpan longest)
    {
        var deadline = DateTime.UtcNow + longest;
        while (worker.Invoke(() =>
               {
                   SendWaiting();
                   return player != null && outbox.Waiting().Any(static run => run.Sent);
               }) && DateTime.UtcNow < deadline)
            Thread.Sleep(VerdictWait / 8);
    }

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

    /// <summary>Takes the ticket held for the run starting now, and asks for the next one.</summary>
    public bool TryTakeSeed(out ulong seed)
    {
        var taken = tickets.TryDequeue(out seed);
        worker.Run(HoldTicket);
        return taken;
    }

    /// <summary>Asks the server for the player's daily ticket, before the run's report, which the server then ranks as ticketed.</summary>
    public void DailyRunStarting(string board) =>
        worker.Run(() =>
        {
            if (Joined() is { } joined) Refusable(() => client.Ticket(joined, board));
        });

    /// <summary>
    /// Sends the waiting runs, the oldest first, and asks for the verdicts of those sent, until the server stops
    /// answering; while a verdict is due, asks again soon. Keeps a ticket for the next run.
    /// </summary>
    void SendWaiting()
    {
        if (Joined() is not { } joined) return;
        var awaiting = false;
        foreach (var run in outbox.Waiting())
        {
            bool? kept;
            try
            {
                kept = run.Sent ? AskVerdict(joined, run) : Send(joined, run);
            }
            catch (LeaderboardRefusedException e)
            {
                // The server no longer knows the token (its database was made anew): join again next time.
                Report($"The online leaderboard did not take the player's token ({e.Status}); the game joins again");
                player = null;
                tickets.Clear();
                return;
            }
            if (kept == null) return;
            awaiting |= kept.Value;
        }
        RetryIn(awaiting ? VerdictWait : retryEvery);
        HoldTicket();
    }

    void RetryIn(TimeSpan wait)
    {
        try
        {
            retry.Change(wait, retryEvery);
        }
        catch (ObjectDisposedException)
        {
            // The game is closing: the outbox keeps what is due for the next launch.
        }
    }

    /// <summary>Sends a run; true while it waits for its verdict, false once it left the outbox, null when the server did not answer.</summary>
    bool? Send(PlayerCredentials joined, PendingRun run)
    {
        var outcome = SubmissionOutcome.Refused;
        var reason = "";
        if (!Attempt(() => outcome = client.Submit(joined, run, out reason))) return null;
        switch (outcome)
        {
            case SubmissionOutcome.Taken:
                outbox.Add(run with { Sent = true });
                return true;
            case SubmissionOutcome.AlreadyIn:
                Info($"run of {run.Score} was in the online leaderboard already");
                break;
            default:
                Report($"The online leaderboard refused the run of {run.Score}: {reason}");
                break;
        }
        outbox.Remove(run);
        return false;
    }

    /// <summary>Asks for a sent run's verdict; true while it is still due, false once the run left the outbox, null when the server did not answer.</summary>
    bool? AskVerdict(PlayerCredentials joined, PendingRun run)
    {
        RunStatus? status = null;
        if (!Attempt(() => status = client.Verdict(joined, run))) return null;
        if (status == null)
        {
            // The server lost the run (its database was made anew): it goes again.
            outbox.Add(run with { Sent = false });
            return true;
        }
        if (status.Status == RunStatus.Pending) return true;
        outbox.Remove(run);
        if (status.Status == RunStatus.Accepted)
            Info($"run of {run.Score} accepted by the online leaderboard{(status.Ticketed ? "" : " (unticketed)")}: best {status.Best}, rank {status.Rank}");
        else Report($"The online leaderboard refused the run of {run.Score}: {status.Reason}");
        return false;
    }

    /// <summary>Asks the server for a run ticket when none is held.</summary>
    void HoldTicket()
    {
        if (!tickets.IsEmpty || player is not { } joined) return;
        RunTicket? ticket = null;
        if (Refusable(() => ticket = client.Ticket(joined, board))) tickets.Enqueue(ticket!.Seed);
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

    string SharedName() => chosenName.Length > 0 ? PlayerName.Printable(chosenName, pilotName) : pilotName;

    /// <summary>The player's neutral online name, made once and kept in the preferences.</summary>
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
