using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// The world's player input as the user interface reads it: the pointer, arrows, Tab (with Shift
/// to go back), and Enter or Space to activate.
/// </summary>
public sealed class PlayerUiInput(PlayerInput input) : IUiInput
{
    public bool HasPointer => true;

    public Vector2 PointerPosition => input.PointerPosition;

    public bool PointerHeld => input.PointerHeld;

    public Vector2 ScreenSize => input.ScreenSize;

    public bool WasPressed(UiNavigation navigation)
    {
        var keys = input.Keys;
        return navigation switch
        {
            UiNavigation.Up => keys.WasPressed(KeyCode.UpArrow),
            UiNavigation.Down => keys.WasPressed(KeyCode.DownArrow),
            UiNavigation.Left => keys.WasPressed(KeyCode.LeftArrow),
            UiNavigation.Right => keys.WasPressed(KeyCode.RightArrow),
            UiNavigation.Next => keys.WasPressed(KeyCode.Tab) && !Shifted(keys),
            UiNavigation.Previous => keys.WasPressed(KeyCode.Tab) && Shifted(keys),
            UiNavigation.Submit => keys.WasPressed(KeyCode.Enter) || keys.WasPressed(KeyCode.KeypadEnter) || keys.WasPressed(KeyCode.Space),
            _ => false,
        };
    }

    static bool Shifted(KeyStates keys) => keys.IsHeld(KeyCode.LeftShift) || keys.IsHeld(KeyCode.RightShift);
}
