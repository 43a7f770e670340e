namespace Updraft.Engine;

/// <summary>
/// Game services that hold run tickets: seeds an online leaderboard handed the player before their runs, so a
/// run flown from one is known to be theirs and fresh.
/// </summary>
public interface IRunTickets
{
    /// <summary>Takes the next ticket's seed for the run starting now; false when none is held. Main thread.</summary>
    bool TryTakeSeed(out ulong seed);
}
