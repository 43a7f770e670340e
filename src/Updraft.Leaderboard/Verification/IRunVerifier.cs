namespace Updraft.Leaderboard;

/// <summary>Plays a submitted run again and tells whether it reaches the score it claims.</summary>
public interface IRunVerifier
{
    /// <summary>Called on a verification thread, never on a request's; may take as long as the replay does.</summary>
    RunVerdict Verify(byte[] replay, long claimedScore);
}
