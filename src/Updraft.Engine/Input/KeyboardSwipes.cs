using System.Numerics;

namespace Updraft.Engine;

/// <summary>Arrow keys, WASD and the gamepad's d-pad swipe through the same finger events as touch, so keyboard play takes the touch path.</summary>
public sealed class KeyboardSwipes
{
    static readonly (KeyCode key, Vector2 direction)[] Bindings =
    [
        (KeyCode.UpArrow, Vector2.UnitY), (KeyCode.W, Vector2.UnitY),
        (KeyCode.DownArrow, -Vector2.UnitY), (KeyCode.S, -Vector2.UnitY),
        (KeyCode.LeftArrow, -Vector2.UnitX), (KeyCode.A, -Vector2.UnitX),
        (KeyCode.RightArrow, Vector2.UnitX), (KeyCode.D, Vector2.UnitX),
        (KeyCode.GamepadUp, Vector2.UnitY), (KeyCode.GamepadDown, -Vector2.UnitY),
        (KeyCode.GamepadLeft, -Vector2.UnitX), (KeyCode.GamepadRight, Vector2.UnitX),
    ];

    /// <summary>How far, in pixels, the synthetic finger drags.</summary>
    public float DragDistance { get; set; } = 100f;

    /// <summary>Plays one synthetic finger from the screen's centre for each key pressed in this frame.</summary>
    internal void Update(KeyStates keys, InputFrame frame, TouchGestures gestures)
    {
        var centre = frame.ScreenSize / 2f;
        foreach (var (key, direction) in Bindings)
            if (keys.WasPressed(key)) gestures.PlaySyntheticSwipe(centre, centre + direction * DragDistance, frame.ScaleFactor);
    }
}
