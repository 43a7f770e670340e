namespace Updraft.Engine;

/// <summary>Every key's state this frame: held, pressed during this frame, released during this frame.</summary>
public sealed class KeyStates
{
    readonly bool[] held = new bool[InputFrame.KeyCount];
    readonly bool[] heldBefore = new bool[InputFrame.KeyCount];
    readonly bool[] pressed = new bool[InputFrame.KeyCount];

    /// <summary>Whether the key is down in this frame.</summary>
    public bool IsHeld(KeyCode key) => held[(int)key];

    /// <summary>The key went down since the last frame: reported by the source's queue, or seen held now and not before.</summary>
    public bool WasPressed(KeyCode key) => pressed[(int)key];

    /// <summary>Whether the key came up since the last frame.</summary>
    public bool WasReleased(KeyCode key) => !held[(int)key] && heldBefore[(int)key];

    /// <summary>
    /// Takes a press for one reader: for the rest of this frame the key no longer counts as pressed, so a
    /// console that closes on Escape does not also pause the game behind it.
    /// </summary>
    public void Consume(KeyCode key) => pressed[(int)key] = false;

    /// <summary>Whether any key or button other than <paramref name="ignored"/> went down this frame.</summary>
    public bool AnyPressed(ReadOnlySpan<KeyCode> ignored)
    {
        for (var i = 1; i < pressed.Length; i++)
            if (pressed[i] && !ignored.Contains((KeyCode)i)) return true;
        return false;
    }

    internal void ResetTo(InputFrame frame)
    {
        for (var i = 0; i < held.Length; i++) held[i] = heldBefore[i] = frame.IsKeyDown((KeyCode)i);
        Array.Clear(pressed);
    }

    internal void Update(InputFrame frame)
    {
        Array.Copy(held, heldBefore, held.Length);
        for (var i = 0; i < held.Length; i++)
        {
            held[i] = frame.IsKeyDown((KeyCode)i);
            pressed[i] = frame.WasKeyPressed((KeyCode)i) || (held[i] && !heldBefore[i]);
        }
    }
}
