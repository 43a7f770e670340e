namespace Updraft.Engine;

/// <summary>Every key's state this frame: held, pressed during this frame, released during this frame.</summary>
public sealed class KeyStates
{
    readonly bool[] held = new bool[InputFrame.KeyCount];
    readonly bool[] heldBefore = new bool[InputFrame.KeyCount];

    public bool IsHeld(KeyCode key) => held[(int)key];

    public bool WasPressed(KeyCode key) => held[(int)key] && !heldBefore[(int)key];

    public bool WasReleased(KeyCode key) => !held[(int)key] && heldBefore[(int)key];

    internal void Update(InputFrame frame)
    {
        Array.Copy(held, heldBefore, held.Length);
        for (var i = 0; i < held.Length; i++) held[i] = frame.IsKeyDown((KeyCode)i);
    }
}
