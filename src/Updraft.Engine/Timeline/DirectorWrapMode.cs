namespace Updraft.Engine;

/// <summary>What a timeline player does when its play head reaches the end.</summary>
public enum DirectorWrapMode
{
    /// <summary>Stays on the last frame, still playing, until stopped.</summary>
    Hold,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
    /// <summary>Stops and goes back to the start.</summary>
    None,
}
