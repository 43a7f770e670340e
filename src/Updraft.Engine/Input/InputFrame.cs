using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// What an input source reports for one frame, filled in place so polling allocates nothing.
/// Positions are pixels from the bottom-left corner of the screen with y up.
/// </summary>
public sealed class InputFrame
{
    internal static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    readonly bool[] keysDown = new bool[KeyCount];
    readonly bool[] keysPressed = new bool[KeyCount];
    // Room for ten fingers up front, so the first touch (the first run's) grows nothing.
    readonly List<TouchPoint> touches = new(10);
    char[] typed = new char[16];
    int typedLength;

    public Vector2 MousePosition { get; set; }

    /// <summary>The left mouse button is down.</summary>
    public bool MouseDown { get; set; }

    /// <summary>Size of the screen in pixels; keyboard swipes start at its centre.</summary>
    public Vector2 ScreenSize { get; set; }

    /// <summary>Pixels per scaled unit (the display's density scale); scaled deltas divide by it.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public IReadOnlyList<TouchPoint> Touches => touches;

    /// <summary>Adds a touch at a position in pixels from the bottom-left corner.</summary>
    public void AddTouch(int id, Vector2 position) => touches.Add(new TouchPoint(id, position));

    /// <summary>Marks a key held (or not) in this frame.</summary>
    public void SetKeyDown(KeyCode key, bool down = true) => keysDown[(int)key] = down;

    /// <summary>Whether the source reported the key held in this frame.</summary>
    public bool IsKeyDown(KeyCode key) => keysDown[(int)key];

    /// <summary>Every key's held state, by key code.</summary>
    internal ReadOnlySpan<bool> KeysDown => keysDown;

    /// <summary>Every key's press from the queue, by key code.</summary>
    internal ReadOnlySpan<bool> KeysPressed => keysPressed;

    /// <summary>
    /// Reports that <paramref name="key"/> went down since the last poll, from the host's queue of
    /// presses, so a tap that went down and up between two frames still counts once.
    /// </summary>
    public void AddKeyPress(KeyCode key) => keysPressed[(int)key] = true;

    /// <summary>
    /// Whether the key went down in this frame by the source's queue, even if it came up again before the frame.
    /// </summary>
    public bool WasKeyPressed(KeyCode key) => keysPressed[(int)key];

    /// <summary>Takes back a press of this frame (the key may still be held).</summary>
    public void ClearKeyPress(KeyCode key) => keysPressed[(int)key] = false;

    /// <summary>Makes <paramref name="target"/> hold what this frame holds.</summary>
    public void CopyTo(InputFrame target)
    {
        target.Clear();
        target.MousePosition = MousePosition;
        target.MouseDown = MouseDown;
        target.ScreenSize = ScreenSize;
        target.ScaleFactor = ScaleFactor;
        target.touches.AddRange(touches);
        Array.Copy(keysDown, target.keysDown, keysDown.Length);
        Array.Copy(keysPressed, target.keysPressed, keysPressed.Length);
    }

    /// <summary>The characters typed since the last poll, in order.</summary>
    public ReadOnlySpan<char> TypedText => typed.AsSpan(0, typedLength);

    /// <summary>Adds a typed character by its Unicode code point; one that is not a character is left out.</summary>
    public void AddTypedCharacter(int codePoint)
    {
        if (!System.Text.Rune.TryCreate(codePoint, out var rune)) return;
        if (typedLength + 2 > typed.Length) Array.Resize(ref typed, typed.Length * 2);
        typedLength += rune.EncodeToUtf16(typed.AsSpan(typedLength));
    }

    /// <summary>Forgets the touches and keys of the last frame; screen size and scale stay.</summary>
    internal void Clear()
    {
        touches.Clear();
        Array.Clear(keysDown);
        Array.Clear(keysPressed);
        MouseDown = false;
        typedLength = 0;
    }
}
