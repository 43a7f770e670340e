namespace Updraft.Engine;

/// <summary>What a tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,
    /// <summary>Plays the next loop backwards, so odd loops return to the start.</summary>
    Yoyo,
    /// <summary>Starts the next loop from the end value, adding the change again.</summary>
    Incremental,
}
