using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// A finger on the screen (a touch, the left mouse button, or a keyboard swipe) as the gesture events
/// pass it: a value, so handlers may keep it. Positions are pixels from the bottom-left with y up.
/// </summary>
public readonly record struct TouchFinger(
    int Index,
    Vector2 StartScreenPosition,
    Vector2 LastScreenPosition,
    Vector2 ScreenPosition,
    float Age,
    float ScaleFactor)
{
    /// <summary>The index of the finger made by the left mouse button.</summary>
    public const int MouseIndex = -1;

    /// <summary>The index of the fingers made by the arrow keys and WASD.</summary>
    public const int KeyboardIndex = -2;

    /// <summary>
    /// The finger went down on a user-interface element (a panel, a slider, a button): the interface's press
    /// or drag, which the game's own touch control leaves alone.
    /// </summary>
    public bool StartedOverInterface { get; init; }

    /// <summary>Current minus start position, in pixels.</summary>
    public Vector2 SwipeScreenDelta => ScreenPosition - StartScreenPosition;

    /// <summary>The swipe delta divided by the screen's scale factor, so it means the same on every display density.</summary>
    public Vector2 SwipeScaledDelta => SwipeScreenDelta / ScaleFactor;

    /// <summary>How far the finger moved during this frame, in pixels.</summary>
    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;

    public bool IsFromKeyboard => Index == KeyboardIndex;
}
