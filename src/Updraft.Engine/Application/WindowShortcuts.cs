namespace Updraft.Engine;

/// <summary>The keys that act on the window itself rather than on the game.</summary>
public static class WindowShortcuts
{
    /// <summary>The keys bound to full screen (F11 unless rebound), or Enter with Alt held, toggle full screen.</summary>
    public static bool TogglesFullScreen(KeyStates keys, InputBindings bindings) =>
        bindings.WasPressed(keys, InputAction.FullScreen)
        || (keys.WasPressed(KeyCode.Enter) && (keys.IsHeld(KeyCode.LeftAlt) || keys.IsHeld(KeyCode.RightAlt)));

    /// <summary>F5 loads the content again.</summary>
    public static bool ReloadsContent(KeyStates keys) => keys.WasPressed(KeyCode.F5);
}
