namespace Updraft.Engine;

/// <summary>
/// The game services when they cannot be reached: every sign-in fails with a network error, every
/// report fails and every read is empty, each answered on a later frame.
/// </summary>
public sealed class OfflineGameServices(World world) : IGameServicesClient, IGameServicesPlatform, ILocalGamePlayer
{
    public bool DebugLogEnabled { get; set; }

    public ILocalGamePlayer LocalUser => this;

    public string Id => "";

    public string UserName => "";

    public bool IsAuthenticated => false;

    /// <inheritdoc/>
    public void Initialize(GameServicesConfiguration configuration) { }

    /// <inheritdoc/>
    public IGameServicesPlatform Activate() => this;

    /// <inheritdoc/>
    public void Authenticate(SignInInteractivity mode, Action<SignInStatus> completion) =>
        world.Post(() => completion(SignInStatus.NetworkError));

    /// <inheritdoc/>
    public void Authenticate(Action<bool> completion) => world.Post(() => completion(false));

    /// <inheritdoc/>
    public void ReportScore(ScoreReport report, string leaderboardId, Action<bool> completion) => world.Post(() => completion(false));

    /// <inheritdoc/>
    public void LoadScores(string leaderboardId, int count, Action<LeaderboardScores> completion) =>
        world.Post(() => completion(LeaderboardScores.Offline));

    /// <inheritdoc/>
    public void ShowLeaderboardUI() => world.LeaderboardScreenRequests().Request();

    /// <inheritdoc/>
    public void SignOut() { }
}
