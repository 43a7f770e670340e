namespace Updraft.Engine;

/// <summary>Whether the keyboard and gamepad can move the selection to a selectable.</summary>
public enum Navigation
{
    Automatic,
    None,
}
