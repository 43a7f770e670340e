namespace Updraft.Game.Replay;

/// <summary>
/// The result of verifying a replay: the outcome, a sentence saying why, what the file claims (when it could be
/// read) and what the replay achieved (when it could be played).
/// </summary>
public sealed record ReplayVerdict(ReplayOutcome Outcome, string Reason, ReplayFigures? Claimed, ReplayFigures? Replayed)
{
    public bool IsMatch => Outcome == ReplayOutcome.Match;

    /// <summary>0 for a match, 1 for a mismatch, 2 for a damaged file or one made for other content.</summary>
    public int ExitCode => Outcome switch
    {
        ReplayOutcome.Match => 0,
        ReplayOutcome.Mismatch => 1,
        _ => 2,
    };
}
