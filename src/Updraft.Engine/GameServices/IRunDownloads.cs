namespace Updraft.Engine;

/// <summary>
/// Game services that can hand out the recorded runs of a leaderboard (a server that keeps only runs it has
/// verified). Completions arrive on a later frame through the world's main-thread queue.
/// </summary>
public interface IRunDownloads
{
    /// <summary>The recording of the board's leader, or of the run just above the player's; null when there is none or it cannot be had.</summary>
    void FetchRun(string leaderboardId, RunWanted which, Action<DownloadedRun?> completion);
}
