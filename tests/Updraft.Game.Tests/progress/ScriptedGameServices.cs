/*
 * Plays the client, the platform, the local player and the ticket source in one object, so a test
 * sets the answer fields, runs the code, then reads the recorded lists. Callbacks are posted to
 * the world and don't run inside the call, so the test must step a frame before their effects
 * show. Showing the leaderboard and signing out act at once.
 */
using Updraft.Engine;

namespace Updraft.Game.Tests.Progress;

/// <summary>Game services that answer as the test says, on the next frame, and remember what they were asked; they hold no run ticket.</summary>
sealed class ScriptedGameServices(World world) : IGameServicesClient, IGameServicesPlatform, ILocalGamePlayer, IRunTickets
{
    public readonly List<string> DailyTicketsAsked = [];

    public SignInStatus SignInAnswer = SignInStatus.Success;
    public bool ReportsSucceed = true;
    public readonly List<string> Calls = [];
    public readonly List<(long Score, string Board)> Reports = [];
    public readonly List<ScoreReport> ScoreReports = [];
    public LeaderboardScores NextScores = LeaderboardScores.Offline;

    /// <summary>
    /// Starts true so that a test can see the code under test switch it off.
    /// </summary>
    public bool DebugLogEnabled { get; set; } = true;

    public ILocalGamePlayer LocalUser => this;

    public string Id => "player-1";

    public string UserName => "Ana";

    public bool IsAuthenticated { get; private set; }

    public void Initialize(GameServicesConfiguration configuration) => Calls.Add($"initialize email={configuration.RequestEmail}");

    public IGameServicesPlatform Activate()
    {
        Calls.Add("activate");
        return this;
    }

    public void Authenticate(SignInInteractivity mode, Action<SignInStatus> completion)
    {
        Calls.Add($"sign in {mode}");
        // The answer is taken at call time, so changing SignInAnswer before the next frame doesn't
        // alter a sign-in already asked for.
        var answer = SignInAnswer;
        world.Post(() =>
        {
            IsAuthenticated = answer == SignInStatus.Success;
            completion(answer);
        });
    }

    /// <summary>
    /// Answers from the same SignInAnswer but leaves IsAuthenticated as it was; the overload with a
    /// mode is the one that sets it.
    /// </summary>
    public void Authenticate(Action<bool> completion)
    {
        Calls.Add("authenticate local user");
        var answer = SignInAnswer == SignInStatus.Success;
        world.Post(() => completion(answer));
    }

    public void ReportScore(ScoreReport report, string leaderboardId, Action<bool> completion)
    {
        Reports.Add((report.Score, leaderboardId));
        ScoreReports.Add(report);
        var answer = ReportsSucceed;
        world.Post(() => completion(answer));
    }

    public void LoadScores(string leaderboardId, int count, Action<LeaderboardScores> completion)
    {
        var answer = NextScores;
        world.Post(() => completion(answer));
    }

    public void ShowLeaderboardUI()
    {
        Calls.Add("show leaderboard");
        world.LeaderboardScreenRequests().Request();
    }

    public void SignOut()
    {
        Calls.Add("sign out");
        IsAuthenticated = false;
    }

    public bool TryTakeSeed(out ulong seed)
    {
        seed = 0;
        return false;
    }

    public void DailyRunStarting(string board) => DailyTicketsAsked.Add(board);
}
