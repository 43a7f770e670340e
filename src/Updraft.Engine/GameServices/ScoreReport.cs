namespace Updraft.Engine;

/// <summary>
/// A score on its way to a board, with the run that reached it when that run was recorded: the recording's header
/// claims the run's figures and its steps give them again, so a board that checks scores replays it. A board
/// that keeps scores only books <see cref="Score"/>.
/// </summary>
public readonly record struct ScoreReport(long Score, byte[]? Recording)
{
    /// <summary>A score without a recorded run.</summary>
    public static implicit operator ScoreReport(long score) => new(score, null);
}
