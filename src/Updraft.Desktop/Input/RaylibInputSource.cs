/*
 * Feeds the window's input to the engine in two stages that run at different rates. Gather runs
 * once per drawn frame and collects momentary events (key presses, button presses, typed
 * characters) into buffers that last until the next Poll. Poll fills an InputFrame with live
 * state, such as the pointer, touches and held keys, then hands over the buffered events and
 * empties the buffers. The two static tables translate Raylib's keys and buttons into KeyCode, and
 * the stick goes through StickPushes, which writes the same direction keys as the d-pad.
 */
using System.Numerics;
using Raylib_cs;
using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>The window's mouse, touch points and keyboard, with Raylib's top-left y flipped to the engine's bottom-left.</summary>
sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// Serves both paths: Poll walks it to find held keys, and BuildReverseTable inverts it for
    /// presses, so one new pair covers both. It must stay declared above FromRaylib, because static
    /// fields initialise in textual order and the inversion would otherwise meet a null array.
    /// </summary>
    static readonly (KeyCode key, KeyboardKey raylibKey)[] Keys =
    [
        (KeyCode.A, KeyboardKey.A), (KeyCode.B, KeyboardKey.B), (KeyCode.C, KeyboardKey.C), (KeyCode.D, KeyboardKey.D),
        (KeyCode.E, KeyboardKey.E), (KeyCode.F, KeyboardKey.F), (KeyCode.G, KeyboardKey.G), (KeyCode.H, KeyboardKey.H),
        (KeyCode.I, KeyboardKey.I), (KeyCode.J, KeyboardKey.J), (KeyCode.K, KeyboardKey.K), (KeyCode.L, KeyboardKey.L),
        (KeyCode.M, KeyboardKey.M), (KeyCode.N, KeyboardKey.N), (KeyCode.O, KeyboardKey.O), (KeyCode.P, KeyboardKey.P),
        (KeyCode.Q, KeyboardKey.Q), (KeyCode.R, KeyboardKey.R), (KeyCode.S, KeyboardKey.S), (KeyCode.T, KeyboardKey.T),
        (KeyCode.U, KeyboardKey.U), (KeyCode.V, KeyboardKey.V), (KeyCode.W, KeyboardKey.W), (KeyCode.X, KeyboardKey.X),
        (KeyCode.Y, KeyboardKey.Y), (KeyCode.Z, KeyboardKey.Z),
        (KeyCode.Digit0, KeyboardKey.Zero), (KeyCode.Digit1, KeyboardKey.One), (KeyCode.Digit2, KeyboardKey.Two),
        (KeyCode.Digit3, KeyboardKey.Three), (KeyCode.Digit4, KeyboardKey.Four), (KeyCode.Digit5, KeyboardKey.Five),
        (KeyCode.Digit6, KeyboardKey.Six), (KeyCode.Digit7, KeyboardKey.Seven), (KeyCode.Digit8, KeyboardKey.Eight),
        (KeyCode.Digit9, KeyboardKey.Nine),
        (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
        (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
        (KeyCode.Space, KeyboardKey.Space), (KeyCode.Enter, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
        (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Delete, KeyboardKey.Delete),
        (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
        (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
        (KeyCode.F1, KeyboardKey.F1), (KeyCode.F2, KeyboardKey.F2), (KeyCode.F3, KeyboardKey.F3), (KeyCode.F4, KeyboardKey.F4),
        (KeyCode.F5, KeyboardKey.F5), (KeyCode.F6, KeyboardKey.F6), (KeyCode.F7, KeyboardKey.F7), (KeyCode.F8, KeyboardKey.F8),
        (KeyCode.F9, KeyboardKey.F9), (KeyCode.F10, KeyboardKey.F10), (KeyCode.F11, KeyboardKey.F11), (KeyCode.F12, KeyboardKey.F12),
        (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
        (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
        (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
        (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma),
        (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Backslash, KeyboardKey.Backslash),
        (KeyCode.Semicolon, KeyboardKey.Semicolon), (KeyCode.Quote, KeyboardKey.Apostrophe), (KeyCode.BackQuote, KeyboardKey.Grave),
        (KeyCode.LeftBracket, KeyboardKey.LeftBracket), (KeyCode.RightBracket, KeyboardKey.RightBracket),
        (KeyCode.Keypad0, KeyboardKey.Kp0), (KeyCode.Keypad1, KeyboardKey.Kp1), (KeyCode.Keypad2, KeyboardKey.Kp2),
        (KeyCode.Keypad3, KeyboardKey.Kp3), (KeyCode.Keypad4, KeyboardKey.Kp4), (KeyCode.Keypad5, KeyboardKey.Kp5),
        (KeyCode.Keypad6, KeyboardKey.Kp6), (KeyCode.Keypad7, KeyboardKey.Kp7), (KeyCode.Keypad8, KeyboardKey.Kp8),
        (KeyCode.Keypad9, KeyboardKey.Kp9),
        (KeyCode.KeypadPlus, KeyboardKey.KpAdd), (KeyCode.KeypadMinus, KeyboardKey.KpSubtract),
        (KeyCode.KeypadMultiply, KeyboardKey.KpMultiply), (KeyCode.KeypadDivide, KeyboardKey.KpDivide),
        (KeyCode.KeypadPeriod, KeyboardKey.KpDecimal), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
    ];

    /// <summary>
    /// A button's position here is also its index in buttonsPressedSincePoll, so Gather and
    /// PollGamepad must both walk this array.
    /// </summary>
    static readonly (KeyCode key, GamepadButton button)[] Buttons =
    [
        (KeyCode.GamepadA, GamepadButton.RightFaceDown), (KeyCode.GamepadB, GamepadButton.RightFaceRight),
        (KeyCode.GamepadX, GamepadButton.RightFaceLeft), (KeyCode.GamepadY, GamepadButton.RightFaceUp),
        (KeyCode.GamepadStart, GamepadButton.MiddleRight), (KeyCode.GamepadSelect, GamepadButton.MiddleLeft),
        (KeyCode.GamepadUp, GamepadButton.LeftFaceUp), (KeyCode.GamepadDown, GamepadButton.LeftFaceDown),
        (KeyCode.GamepadLeft, GamepadButton.LeftFaceLeft), (KeyCode.GamepadRight, GamepadButton.LeftFaceRight),
        (KeyCode.GamepadLeftShoulder, GamepadButton.LeftTrigger1), (KeyCode.GamepadRightShoulder, GamepadButton.RightTrigger1),
    ];

    /// <summary>
    /// Raylib numbers gamepads from zero, so only the first one is read.
    /// </summary>
    const int Gamepad = 0;

    // Raylib's key numbers go up to the menu key (348); the table turns them back into the game's keys.
    static readonly KeyCode[] FromRaylib = BuildReverseTable();

    /// <summary>
    /// Remembers which directions are held from one poll to the next, so the same instance has to
    /// serve every poll.
    /// </summary>
    readonly StickPushes stick = new();
    /// <summary>
    /// Indexed by Raylib key number, not by position in Keys. A flag holds one press at most: Space
    /// tapped in two drawn frames before a single poll is reported once.
    /// </summary>
    readonly bool[] pressedSincePoll = new bool[FromRaylib.Length];
    readonly bool[] buttonsPressedSincePoll = new bool[Buttons.Length];
    readonly List<int> typedSincePoll = new(16);

    // Held, these keys press again at the system's repeat rate, so holding Backspace deletes on; the keys
    // that steer or navigate do not, or a held arrow would fly the plane across the grid.
    static readonly KeyboardKey[] RepeatingKeys = [KeyboardKey.Backspace, KeyboardKey.Delete];

    /// <summary>
    /// Takes the presses of this drawn frame from the window's queue, which empties as each frame is drawn; call
    /// it once a drawn frame, so a frame that runs no step keeps them for the next poll and one that runs two
    /// reports them once.
    /// </summary>
    public void Gather()
    {
        // The queue holds every key that went down since the last frame, even one already up again.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
            if (pressed < FromRaylib.Length) pressedSincePoll[pressed] = true;
        // The cast value is used as an index without a bounds test, so a key added to
        // RepeatingKeys must have a number below the table's length.
        foreach (var key in RepeatingKeys)
            if (Raylib.IsKeyPressedRepeat(key)) pressedSincePoll[(int)key] = true;
        // Typed characters go in a list rather than flags, since both their order and their
        // repeats matter: "aab" must arrive as three entries.
        for (var typed = Raylib.GetCharPressed(); typed != 0; typed = Raylib.GetCharPressed()) typedSincePoll.Add(typed);
        // Leaves the whole method, so anything that doesn't depend on a gamepad belongs above this
        // line.
        if (!Raylib.IsGamepadAvailable(Gamepad)) return;
        // Raylib reports a button as pressed only during the frame in which it went down. The flag
        // is therefore only ever set here and cleared by PollGamepad; assigning the result
        // directly would erase a press from an earlier frame that no poll has seen yet.
        for (var i = 0; i < Buttons.Length; i++)
            if (Raylib.IsGamepadButtonPressed(Gamepad, Buttons[i].button)) buttonsPressedSincePoll[i] = true;
    }

    /// <summary>
    /// Held state is read at the moment of the call, while presses come from what Gather stored. A
    /// key tapped and released between two polls thus appears as a press without being down.
    /// </summary>
    public void Poll(InputFrame frame)
    {
        // Read once so the screen size, the mouse and every touch point are flipped against the
        // same height.
        float height = Raylib.GetScreenHeight();
        frame.ScreenSize = new Vector2(Raylib.GetScreenWidth(), height);
        frame.ScaleFactor = Raylib.GetWindowScaleDPI().Y;
        frame.MousePosition = FromTopLeft(Raylib.GetMousePosition(), height);
        frame.MouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        var touchCount = Raylib.GetTouchPointCount();
        for (var i = 0; i < touchCount; i++) frame.AddTouch(Raylib.GetTouchPointId(i), FromTopLeft(Raylib.GetTouchPosition(i), height));
        foreach (var (key, raylibKey) in Keys)
            if (Raylib.IsKeyDown(raylibKey)) frame.SetKeyDown(key);
        // Every flag is cleared, including those of keys the game has no name for, so two polls
        // within one drawn frame report a press only in the first.
        for (var i = 0; i < pressedSincePoll.Length; i++)
        {
            // Slots that no pair in Keys filled hold the enum's default value; the comparison with
            // None keeps unmapped keys out of the frame.
            if (pressedSincePoll[i] && FromRaylib[i] != KeyCode.None) frame.AddKeyPress(FromRaylib[i]);
            pressedSincePoll[i] = false;
        }
        foreach (var typed in typedSincePoll) frame.AddTypedCharacter(typed);
        typedSincePoll.Clear();
        PollGamepad(frame);
    }

    /// <summary>
    /// Reports buttons as held and as newly pressed, then lets the stick add its directions to the
    /// same frame.
    /// </summary>
    void PollGamepad(InputFrame frame)
    {
        if (!Raylib.IsGamepadAvailable(Gamepad)) return;
        for (var i = 0; i < Buttons.Length; i++)
        {
            var (key, button) = Buttons[i];
            if (Raylib.IsGamepadButtonDown(Gamepad, button)) frame.SetKeyDown(key);
            // Independent of the held test above, so a button already released again still counts
            // as one press.
            if (buttonsPressedSincePoll[i]) frame.AddKeyPress(key);
            buttonsPressedSincePoll[i] = false;
        }
        // The stick reports y down; the game's up is y up.
        stick.Update(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY), frame);
    }

    /// <summary>
    /// Inverts Keys into an array indexed by Raylib's key number, making each lookup in Poll a
    /// plain index. KeyboardKey.A is 65, for example, so table[65] holds KeyCode.A. If two pairs
    /// shared a Raylib key, the later one would win.
    /// </summary>
    static KeyCode[] BuildReverseTable()
    {
        // The length also sets the size of pressedSincePoll and the limit Gather tests against. A
        // pair in Keys numbered 400 or more would throw while the class initialises.
        var table = new KeyCode[400];
        foreach (var (key, raylibKey) in Keys) table[(int)raylibKey] = key;
        return table;
    }

    /// <summary>
    /// Only y changes: in a window 720 high, a point 100 below the top edge becomes y = 620 above
    /// the bottom.
    /// </summary>
    static Vector2 FromTopLeft(Vector2 position, float height) => new(position.X, height - position.Y);
}
