using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// The world's player input as the user interface reads it: the pointer, arrows or the gamepad's
/// d-pad, Tab (with Shift to go back), and the keys bound to Confirm (Enter, Space or the gamepad's A
/// unless rebound) or the keypad's Enter to activate.
/// </summary>
public sealed class PlayerUiInput(PlayerInput input) : IUiInput
{
    public bool HasPointer => true;

    public Vector2 PointerPosition => input.PointerPosition;

    public bool PointerHeld => input.PointerHeld;

    public Vector2 ScreenSize => input.ScreenSize;

    /// <summary>
    /// Whether the key or button for <paramref name="navigation"/> went down this frame: arrows or the d-pad,
    /// Tab (Shift+Tab back), Enter, Space or A to submit.
    /// </summary>
    public bool WasPressed(UiNavigation navigation)
    {
        var keys = input.Keys;
        return navigation switch
        {
            UiNavigation.Up => keys.WasPressed(KeyCode.UpArrow) || keys.WasPressed(KeyCode.GamepadUp),
            UiNavigation.Down => keys.WasPressed(KeyCode.DownArrow) || keys.WasPressed(KeyCode.GamepadDown),
            UiNavigation.Left => keys.WasPressed(KeyCode.LeftArrow) || keys.WasPressed(KeyCode.GamepadLeft),
            UiNavigation.Right => keys.WasPressed(KeyCode.RightArrow) || keys.WasPressed(KeyCode.GamepadRight),
            UiNavigation.Next => keys.WasPressed(KeyCode.Tab) && !Shifted(keys),
            UiNavigation.Previous => keys.WasPressed(KeyCode.Tab) && Shifted(keys),
            UiNavigation.Submit => Confirmed(keys) || keys.WasPressed(KeyCode.KeypadEnter),
            _ => false,
        };
    }

    // Alt+Enter belongs to the window (full screen), not to the selected button.
    bool Confirmed(KeyStates keys)
    {
        var bindings = input.Bindings;
        for (var s = BindingSlot.Key; s <= BindingSlot.Gamepad; s++)
        {
            var key = bindings.Get(InputAction.Confirm, s);
            if (key != KeyCode.None && keys.WasPressed(key) && !(key == KeyCode.Enter && Alted(keys))) return true;
        }
        return false;
    }

    static bool Shifted(KeyStates keys) => keys.IsHeld(KeyCode.LeftShift) || keys.IsHeld(KeyCode.RightShift);

    static bool Alted(KeyStates keys) => keys.IsHeld(KeyCode.LeftAlt) || keys.IsHeld(KeyCode.RightAlt);
}
