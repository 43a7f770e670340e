namespace Updraft.Engine;

/// <summary>
/// Game services that hold run tickets: seeds an online leaderboard handed the player before their runs, so a
/// run flown from one is known to be theirs and fresh. A day's course has the day's seed for everyone, so its
/// ticket is asked for as the run starts and kept by the server alone.
/// </summary>
public interface IRunTickets
{
    /// <summary>Takes the next ticket's seed for the run starting now; false when none is held. Main thread.</summary>
    bool TryTakeSeed(out ulong seed);

    /// <summary>A run on the day's course of <paramref name="board"/> starts now: asks for the player's ticket for it. Main thread.</summary>
    void DailyRunStarting(string board);
}
