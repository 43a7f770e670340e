namespace Updraft.Engine;

/// <summary>What the player can do with a key or a gamepad button, each bound in <see cref="InputBindings"/>.</summary>
public enum InputAction
{
    /// <summary>No action: a content key pack that names a key of its own instead.</summary>
    None,
    MoveUp,
    MoveDown,
    MoveLeft,
    MoveRight,
    Pause,
    Mute,
    FullScreen,
    DebugConsole,
    Confirm,
    Back,
}
