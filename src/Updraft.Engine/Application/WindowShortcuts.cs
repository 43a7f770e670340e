namespace Updraft.Engine;

/// <summary>The keys that act on the window itself rather than on the game.</summary>
public static class WindowShortcuts
{
    /// <summary>F11, or Enter with Alt held, toggles full screen.</summary>
    public static bool TogglesFullScreen(KeyStates keys) =>
        keys.WasPressed(KeyCode.F11)
        || (keys.WasPressed(KeyCode.Enter) && (keys.IsHeld(KeyCode.LeftAlt) || keys.IsHeld(KeyCode.RightAlt)));

    /// <summary>F5 loads the content again.</summary>
    public static bool ReloadsContent(KeyStates keys) => keys.WasPressed(KeyCode.F5);
}
