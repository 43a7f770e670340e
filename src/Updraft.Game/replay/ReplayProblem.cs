namespace Updraft.Game.Replay;

/// <summary>Why the bytes of a replay could not be used.</summary>
public enum ReplayProblem
{
    None,

    /// <summary>Not a replay, or cut short, or altered where a check catches it.</summary>
    Damaged,

    /// <summary>A replay of a format version this build does not read, or recorded by another version of the simulation.</summary>
    OtherVersion,
}
