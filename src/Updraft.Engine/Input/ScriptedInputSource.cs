using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Input played from code, for tests and bots: what is pressed stays pressed until released,
/// except a tapped key, which is down for exactly one frame.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    readonly bool[] keysHeld = new bool[InputFrame.KeyCount];
    // Sized up front, so the first tap or swipe (the first run's) grows nothing.
    readonly List<KeyCode> taps = new(8);
    readonly List<KeyCode> presses = new(8);
    readonly List<TouchPoint> touches = new(10);
    readonly System.Text.StringBuilder typed = new();
    Vector2 mousePosition;
    bool mouseDown;

    public Vector2 ScreenSize { get; set; } = new(1080f, 1920f);

    public float ScaleFactor { get; set; } = 1f;

    /// <inheritdoc/>
    public void FitScreen(Vector2 size) => ScreenSize = size;

    /// <summary>Puts the mouse at a position with its button down, as of the next frame.</summary>
    public void PressMouse(Vector2 position)
    {
        mousePosition = position;
        mouseDown = true;
    }

    /// <summary>Moves the mouse, held or not.</summary>
    public void MoveMouse(Vector2 position) => mousePosition = position;

    /// <summary>Lets go of the mouse button.</summary>
    public void ReleaseMouse() => mouseDown = false;

    /// <summary>Puts a finger down at a position, lifting it first if it was down.</summary>
    public void PressTouch(int id, Vector2 position)
    {
        ReleaseTouch(id);
        touches.Add(new TouchPoint(id, position));
    }

    /// <summary>Moves a finger that is down; an unknown one is ignored.</summary>
    public void MoveTouch(int id, Vector2 position)
    {
        var i = IndexOfTouch(id);
        if (i >= 0) touches[i] = new TouchPoint(id, position);
    }

    /// <summary>Lifts a finger.</summary>
    public void ReleaseTouch(int id)
    {
        var i = IndexOfTouch(id);
        if (i >= 0) touches.RemoveAt(i);
    }

    /// <summary>Holds <paramref name="key"/> until released; going down counts as a press, as the host's queue would report it.</summary>
    public void PressKey(KeyCode key)
    {
        if (!keysHeld[(int)key]) presses.Add(key);
        keysHeld[(int)key] = true;
    }

    /// <summary>Lets go of a key.</summary>
    public void ReleaseKey(KeyCode key) => keysHeld[(int)key] = false;

    /// <summary>Holds <paramref name="key"/> for the next frame only.</summary>
    public void TapKey(KeyCode key) => taps.Add(key);

    /// <summary>Types <paramref name="text"/> in the next frame, as a keyboard's characters.</summary>
    public void TypeText(string text) => typed.Append(text);

    /// <inheritdoc/>
    public void Poll(InputFrame frame)
    {
        frame.ScreenSize = ScreenSize;
        frame.ScaleFactor = ScaleFactor;
        frame.MousePosition = mousePosition;
        frame.MouseDown = mouseDown;
        foreach (var touch in touches) frame.AddTouch(touch.Id, touch.Position);
        for (var i = 0; i < keysHeld.Length; i++)
            if (keysHeld[i]) frame.SetKeyDown((KeyCode)i);
        foreach (var key in taps) frame.SetKeyDown(key);
        foreach (var key in presses) frame.AddKeyPress(key);
        for (var i = 0; i < typed.Length; i++)
        {
            var codePoint = char.IsHighSurrogate(typed[i]) && i + 1 < typed.Length ? char.ConvertToUtf32(typed[i], typed[++i]) : typed[i];
            frame.AddTypedCharacter(codePoint);
        }
        typed.Clear();
        taps.Clear();
        presses.Clear();
    }

    int IndexOfTouch(int id)
    {
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].Id == id) return i;
        return -1;
    }
}
