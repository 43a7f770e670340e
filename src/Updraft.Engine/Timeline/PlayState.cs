namespace Updraft.Engine;

/// <summary>Whether a timeline player's head moves.</summary>
public enum PlayState
{
    Stopped,
    Paused,
    Playing,
}
