namespace Updraft.Engine;

/// <summary>
/// Every key's state this frame: held, pressed during this frame, released during this frame. While a text
/// field holds the keyboard, the keys read as untouched, except the gamepad's d-pad and A, which play its
/// on-screen keyboard.
/// </summary>
public sealed class KeyStates
{
    readonly bool[] held = new bool[InputFrame.KeyCount];
    readonly bool[] heldBefore = new bool[InputFrame.KeyCount];
    readonly bool[] pressed = new bool[InputFrame.KeyCount];
    bool textEntry;

    /// <summary>Whether the key is down in this frame.</summary>
    public bool IsHeld(KeyCode key) => held[(int)key] && !Withheld(key);

    /// <summary>The key went down since the last frame: reported by the source's queue, or seen held now and not before.</summary>
    public bool WasPressed(KeyCode key) => pressed[(int)key] && !Withheld(key);

    /// <summary>Whether the key came up since the last frame.</summary>
    public bool WasReleased(KeyCode key) => !held[(int)key] && heldBefore[(int)key] && !Withheld(key);

    /// <summary>
    /// Takes a press for one reader: for the rest of this frame the key no longer counts as pressed, so a
    /// console that closes on Escape does not also pause the game behind it.
    /// </summary>
    public void Consume(KeyCode key) => pressed[(int)key] = false;

    /// <summary>The first key or button (in the order of <see cref="KeyCode"/>) that went down this frame; None without one.</summary>
    public KeyCode FirstPressed()
    {
        for (var i = 1; i < pressed.Length; i++)
            if (pressed[i] && !Withheld((KeyCode)i)) return (KeyCode)i;
        return KeyCode.None;
    }

    /// <summary>Whether any key or button other than <paramref name="ignored"/> went down this frame.</summary>
    public bool AnyPressed(ReadOnlySpan<KeyCode> ignored)
    {
        for (var i = 1; i < pressed.Length; i++)
            if (pressed[i] && !Withheld((KeyCode)i) && !ignored.Contains((KeyCode)i)) return true;
        return false;
    }

    internal void ResetTo(InputFrame frame)
    {
        for (var i = 0; i < held.Length; i++) held[i] = heldBefore[i] = frame.IsKeyDown((KeyCode)i);
        Array.Clear(pressed);
    }

    bool Withheld(KeyCode key) =>
        textEntry && key is not (KeyCode.GamepadUp or KeyCode.GamepadDown or KeyCode.GamepadLeft or KeyCode.GamepadRight or KeyCode.GamepadA);

    /// <summary>
    /// Takes the frame's keys. A key held on is not pressed again when text entry ends, since what was held
    /// is tracked all along; only what is read is withheld.
    /// </summary>
    internal void Update(InputFrame frame, bool withholdForTextEntry = false)
    {
        textEntry = withholdForTextEntry;
        Array.Copy(held, heldBefore, held.Length);
        frame.KeysDown.CopyTo(held);
        var queued = frame.KeysPressed;
        // Most frames no key goes down at all.
        if (!queued.Contains(true) && held.AsSpan().SequenceEqual(heldBefore))
        {
            Array.Clear(pressed);
            return;
        }
        for (var i = 0; i < held.Length; i++) pressed[i] = queued[i] || (held[i] && !heldBefore[i]);
    }
}
