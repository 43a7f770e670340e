namespace Updraft.Game.Replay;

/// <summary>Which recording the player asked to watch.</summary>
public enum ReplayChoice
{
    None,

    /// <summary>The run that ended last in this launch.</summary>
    LastRun,

    /// <summary>The local player's best run kept in the data folder.</summary>
    BestRun,
}
