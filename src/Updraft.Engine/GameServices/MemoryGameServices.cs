namespace Updraft.Engine;

/// <summary>
/// Game services kept in memory for one world: the player signs in at once and each leaderboard holds
/// their best. The default of a world the host gave no other client, so tests play every path offline
/// of any file. Answers arrive on a later frame, as from any backend.
/// </summary>
public sealed class MemoryGameServices(World world) : IGameServicesClient, IGameServicesPlatform, ILocalGamePlayer
{
    public const string PlayerId = "local";

    readonly Dictionary<string, long> bests = new(StringComparer.Ordinal);

    public bool DebugLogEnabled { get; set; }

    public ILocalGamePlayer LocalUser => this;

    public string Id => IsAuthenticated ? PlayerId : "";

    /// <summary>The display name of the settings, or "Player" while none is set.</summary>
    public string UserName => world.GameServicesSettings().DisplayName is { Length: > 0 } name ? name : "Player";

    public bool IsAuthenticated { get; private set; }

    /// <inheritdoc/>
    public void Initialize(GameServicesConfiguration configuration) { }

    /// <inheritdoc/>
    public IGameServicesPlatform Activate() => this;

    /// <inheritdoc/>
    public void Authenticate(SignInInteractivity mode, Action<SignInStatus> completion)
    {
        IsAuthenticated = true;
        world.Post(() => completion(SignInStatus.Success));
    }

    /// <inheritdoc/>
    public void Authenticate(Action<bool> completion)
    {
        IsAuthenticated = true;
        world.Post(() => completion(true));
    }

    /// <inheritdoc/>
    public void ReportScore(ScoreReport report, string leaderboardId, Action<bool> completion)
    {
        var stored = IsAuthenticated;
        if (stored && (!bests.TryGetValue(leaderboardId, out var best) || report.Score > best)) bests[leaderboardId] = report.Score;
        world.Post(() => completion(stored));
    }

    /// <inheritdoc/>
    public void LoadScores(string leaderboardId, int count, Action<LeaderboardScores> completion)
    {
        var scores = LeaderboardScores.Offline;
        if (IsAuthenticated)
        {
            var own = bests.TryGetValue(leaderboardId, out var best) ? new LeaderboardEntry(1, UserName, best, true) : null;
            scores = new LeaderboardScores(true, own == null || count <= 0 ? [] : [own], own);
        }
        world.Post(() => completion(scores));
    }

    /// <inheritdoc/>
    public void ShowLeaderboardUI() => world.LeaderboardScreenRequests().Request();

    /// <inheritdoc/>
    public void SignOut() => IsAuthenticated = false;
}
