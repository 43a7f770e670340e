namespace Updraft.Game.Replay;

/// <summary>Where a replay stands.</summary>
public enum ReplayPhase
{
    /// <summary>The game is being brought from its menu to the start of the run.</summary>
    Starting,

    /// <summary>The recorded steps are playing.</summary>
    Playing,

    /// <summary>The run has ended, or its last recorded step has played; <see cref="ReplayPlayer.Figures"/> tells what it achieved.</summary>
    Finished,
}
