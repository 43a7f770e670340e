namespace Updraft.Game.Replay;

/// <summary>What verifying a replay found; the command line's exit code follows it.</summary>
public enum ReplayOutcome
{
    /// <summary>The replayed run achieved exactly what the file claims, on the same step. Exit code 0.</summary>
    Match,

    /// <summary>The replayed run achieved something else, or ended on another step. Exit code 1.</summary>
    Mismatch,

    /// <summary>The file is not a readable replay. Exit code 2.</summary>
    Damaged,

    /// <summary>The file is a replay of other content, or of another format version. Exit code 2.</summary>
    OtherContent,
}
