using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// The keys and buttons bound to the four moves (arrows, WASD and the d-pad unless rebound) swipe through the
/// same finger events as touch, so keyboard play takes the touch path.
/// </summary>
public sealed class KeyboardSwipes
{
    // With the instance, at load: a static table is made on its first read, which would be the first frame's.
    readonly (InputAction action, Vector2 direction)[] moves =
    [
        (InputAction.MoveUp, Vector2.UnitY), (InputAction.MoveDown, -Vector2.UnitY),
        (InputAction.MoveLeft, -Vector2.UnitX), (InputAction.MoveRight, Vector2.UnitX),
    ];

    /// <summary>How far, in pixels, the synthetic finger drags.</summary>
    public float DragDistance { get; set; } = 100f;

    /// <summary>Plays one synthetic finger from the screen's centre for each move asked for in this frame.</summary>
    internal void Update(KeyStates keys, InputBindings bindings, InputFrame frame, TouchGestures gestures)
    {
        var centre = frame.ScreenSize / 2f;
        foreach (var (action, direction) in moves)
            if (bindings.WasPressed(keys, action)) gestures.PlaySyntheticSwipe(centre, centre + direction * DragDistance, frame.ScaleFactor);
    }
}
