namespace Updraft.Engine;

/// <summary>
/// How a key or a gamepad button is shown to the player: its legend on a keyboard, a sign, or the pad's letter.
/// The world's input makes the table at load (<see cref="PlayerInput.KeyNames"/>), not the first screen that names a key.
/// </summary>
public sealed class KeyNames
{
    readonly string[] names = Build();

    /// <summary>The shown name; an empty text for <see cref="KeyCode.None"/>.</summary>
    public string Of(KeyCode key) => (uint)key < (uint)names.Length ? names[(int)key] : "";

    static string[] Build()
    {
        var names = new string[InputFrame.KeyCount];
        for (var i = 0; i < names.Length; i++) names[i] = ((KeyCode)i).ToString();
        names[(int)KeyCode.None] = "";
        for (var d = KeyCode.Digit0; d <= KeyCode.Digit9; d++) names[(int)d] = ((int)(d - KeyCode.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var k = KeyCode.Keypad0; k <= KeyCode.Keypad9; k++) names[(int)k] = "Num " + (int)(k - KeyCode.Keypad0);
        (KeyCode, string)[] signs =
        [
            (KeyCode.UpArrow, "↑"), (KeyCode.DownArrow, "↓"), (KeyCode.LeftArrow, "←"), (KeyCode.RightArrow, "→"),
            (KeyCode.Space, "␣"), (KeyCode.Enter, "↵"), (KeyCode.Escape, "Esc"), (KeyCode.Tab, "⇥"), (KeyCode.Backspace, "⌫"),
            (KeyCode.Delete, "Del"), (KeyCode.Insert, "Ins"), (KeyCode.PageUp, "PgUp"), (KeyCode.PageDown, "PgDn"),
            (KeyCode.LeftShift, "Shift"), (KeyCode.RightShift, "Shift"), (KeyCode.LeftControl, "Ctrl"), (KeyCode.RightControl, "Ctrl"),
            (KeyCode.LeftAlt, "Alt"), (KeyCode.RightAlt, "Alt"),
            (KeyCode.Minus, "-"), (KeyCode.Equals, "="), (KeyCode.Comma, ","), (KeyCode.Period, "."), (KeyCode.Slash, "/"),
            (KeyCode.Backslash, "\\"), (KeyCode.Semicolon, ";"), (KeyCode.Quote, "'"), (KeyCode.BackQuote, "`"),
            (KeyCode.LeftBracket, "["), (KeyCode.RightBracket, "]"),
            (KeyCode.KeypadPlus, "Num +"), (KeyCode.KeypadMinus, "Num -"), (KeyCode.KeypadMultiply, "Num *"),
            (KeyCode.KeypadDivide, "Num /"), (KeyCode.KeypadPeriod, "Num ."), (KeyCode.KeypadEnter, "Num ↵"),
            (KeyCode.GamepadA, "Pad A"), (KeyCode.GamepadB, "Pad B"), (KeyCode.GamepadX, "Pad X"), (KeyCode.GamepadY, "Pad Y"),
            (KeyCode.GamepadStart, "Start"), (KeyCode.GamepadSelect, "Select"),
            (KeyCode.GamepadUp, "Pad ↑"), (KeyCode.GamepadDown, "Pad ↓"), (KeyCode.GamepadLeft, "Pad ←"), (KeyCode.GamepadRight, "Pad →"),
            (KeyCode.GamepadLeftShoulder, "LB"), (KeyCode.GamepadRightShoulder, "RB"),
        ];
        foreach (var (key, name) in signs) names[(int)key] = name;
        return names;
    }
}
