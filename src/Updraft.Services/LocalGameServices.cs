using Updraft.Engine;

namespace Updraft.Services;

/// <summary>
/// Game services on this machine: the local profile signs in, and the leaderboard lives in a database
/// file in the data folder. Database work runs on a background thread; every completion reaches the
/// game through the world's main-thread queue, on a later frame than the call.
/// </summary>
public sealed class LocalGameServices : IGameServicesClient, IGameServicesPlatform, ILocalGamePlayer, IDisposable
{
    readonly World world;
    readonly string databasePath;
    readonly ServiceWorker worker;
    volatile LocalProfile profile;
    LeaderboardDatabase? database;
    volatile bool signedIn;

    public LocalGameServices(World world, string databasePath, LocalProfile profile)
    {
        this.world = world;
        this.databasePath = databasePath;
        this.profile = profile;
        worker = new ServiceWorker("game services", e => Report($"Game services failed: {e.GetType().Name}: {e.Message}"));
    }

    public bool DebugLogEnabled { get; set; }

    public ILocalGamePlayer LocalUser => this;

    public string Id => signedIn ? profile.Key : "";

    public string UserName => profile.DisplayName;

    public bool IsAuthenticated => signedIn;

    public void Initialize(GameServicesConfiguration configuration) { }

    public IGameServicesPlatform Activate() => this;

    /// <summary>Signs the local profile in: the leaderboard file is opened, or made, on the way.</summary>
    public void Authenticate(SignInInteractivity mode, Action<SignInStatus> completion) =>
        worker.Run(() => Answer(completion, SignIn() ? SignInStatus.Success : SignInStatus.InternalError));

    public void Authenticate(Action<bool> completion) => worker.Run(() => Answer(completion, SignIn()));

    /// <summary>Books the score; this board keeps scores, not runs.</summary>
    public void ReportScore(ScoreReport report, string leaderboardId, Action<bool> completion) =>
        worker.Run(() => Answer(completion, Attempt(() => database!.Report(leaderboardId, profile.Key, profile.DisplayName, report.Score))));

    public void LoadScores(string leaderboardId, int count, Action<LeaderboardScores> completion) =>
        worker.Run(() => Answer(completion, Read(leaderboardId, count)));

    public void ShowLeaderboardUI() => world.LeaderboardScreenRequests().Request();

    public void SignOut() => worker.Run(() => signedIn = false);

    /// <summary>Shows the player under a new name from now on, on every leaderboard they are on.</summary>
    public void Rename(string displayName)
    {
        var renamed = profile with { DisplayName = PlayerName.Limit(displayName, profile.DefaultName) };
        worker.Run(() =>
        {
            profile = renamed;
            if (signedIn) Attempt(() => database!.Rename(renamed.Key, renamed.DisplayName));
        });
    }

    /// <summary>The signed-in player's best and rank, after all queued work; null when signed out or never reported.</summary>
    public LeaderboardEntry? ReadStanding(string leaderboardId) =>
        worker.Invoke(() => signedIn ? database!.Standing(leaderboardId, profile.Key) : null);

    /// <summary>Waits until every queued report and read has run.</summary>
    public void Flush() => worker.Flush();

    /// <summary>Runs what is still queued, so a score reported while quitting is stored, then closes the file.</summary>
    public void Dispose()
    {
        worker.Dispose();
        database?.Dispose();
    }

    bool SignIn()
    {
        if (signedIn) return true;
        try
        {
            database ??= LeaderboardDatabase.Open(databasePath, Report);
            database.Rename(profile.Key, profile.DisplayName);
            signedIn = true;
        }
        catch (Exception e)
        {
            Report($"Sign-in failed: the leaderboard {databasePath} cannot be opened: {e.Message}");
        }
        return signedIn;
    }

    bool Attempt(Action work)
    {
        if (!signedIn) return false;
        try
        {
            work();
            return true;
        }
        catch (Exception e)
        {
            Report($"Leaderboard {databasePath} failed: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    LeaderboardScores Read(string leaderboardId, int count)
    {
        LeaderboardScores scores = LeaderboardScores.Offline;
        Attempt(() => scores = new LeaderboardScores(true, database!.Top(leaderboardId, count, profile.Key), database.Standing(leaderboardId, profile.Key)));
        return scores;
    }

    void Answer<T>(Action<T> completion, T value) => world.Post(() => completion(value));

    // The log belongs to the main thread.
    void Report(string line) => world.Post(() => world.Log.Error(line));
}
