namespace Updraft.Leaderboard;

/// <summary>Refuses every run: with no way to replay runs, nothing may rank.</summary>
sealed class UnavailableVerifier : IRunVerifier
{
    public RunVerdict Verify(byte[] replay, long claimedScore) => RunVerdict.Refuse("this server cannot verify runs yet");
}
