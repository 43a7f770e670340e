namespace Updraft.Leaderboard;

/// <summary>Reads the recording of a submitted run and plays it again to prove what it achieved.</summary>
public interface IRunVerifier
{
    /// <summary>
    /// The run's seed and identity, read without playing it (on a request thread, so it must be quick); null
    /// with the reason when the bytes are no recording this server takes.
    /// </summary>
    RunHeader? Read(byte[] replay, out string reason);

    /// <summary>Called on a verification thread, never on a request's; may take as long as the replay does.</summary>
    RunVerdict Verify(byte[] replay);
}
