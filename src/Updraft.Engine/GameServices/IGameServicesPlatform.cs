namespace Updraft.Engine;

/// <summary>The active game-services platform: sign-in, scores and the leaderboard screen.</summary>
public interface IGameServicesPlatform
{
    /// <summary>
    /// Signs the player in, silently or with a prompt as <paramref name="mode"/> allows; the completion tells
    /// how it went.
    /// </summary>
    void Authenticate(SignInInteractivity mode, Action<SignInStatus> completion);

    ILocalGamePlayer LocalUser { get; }

    /// <summary>Reports a score, with its recorded run when there is one; the player's best on that leaderboard only ever grows.</summary>
    void ReportScore(ScoreReport report, string leaderboardId, Action<bool> completion);

    /// <summary>Reads the top <paramref name="count"/> entries and the local player's own entry.</summary>
    void LoadScores(string leaderboardId, int count, Action<LeaderboardScores> completion);

    /// <summary>Opens the leaderboard screen at once.</summary>
    void ShowLeaderboardUI();

    /// <summary>Signs the player out; the next score waits for a new sign-in.</summary>
    void SignOut();
}
