using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// The world's input, read once at the start of every frame from its <see cref="Source"/>:
/// key states, touch gestures, and swipes from the arrow keys and WASD.
/// </summary>
public sealed class PlayerInput : IFrameSystem
{
    readonly World world;
    readonly InputFrame frame = new();

    /// <summary>The input of <paramref name="world"/>, read at the start of each of its frames.</summary>
    public PlayerInput(World world)
    {
        this.world = world;
        Touch = new TouchGestures(world.Log);
    }

    /// <summary>The host's input, or a script; with none, nothing is held or touching.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Sees each polled frame before keys and gestures advance from it; none by default.</summary>
    public IInputRecorder? Recorder { get; set; }

    /// <summary>The keys as the game reads them: untouched while a text field holds the keyboard (see <see cref="TextEntryOwner"/>).</summary>
    public KeyStates Keys { get; } = new();

    /// <summary>The keys as they are, for the text field that holds the keyboard.</summary>
    public KeyStates TextKeys { get; } = new();

    /// <summary>The characters typed this frame, in order.</summary>
    public ReadOnlySpan<char> TypedText => frame.TypedText;

    /// <summary>
    /// The text field that holds the keyboard, or null. From the frame after it is set until the frame after
    /// it is cleared, <see cref="Keys"/> reads every key as untouched (but the gamepad's d-pad and A), so
    /// typing a name neither pauses, mutes nor steers.
    /// </summary>
    public object? TextEntryOwner { get; set; }

    public TouchGestures Touch { get; }

    public KeyboardSwipes KeyboardSwipes { get; } = new();

    /// <summary>Which keys and buttons move, pause, mute and the rest; the controls screen changes them.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>How each key and button is shown.</summary>
    public KeyNames KeyNames { get; } = new();

    /// <summary>The first touch while there is one, else the mouse; pixels from the bottom-left, y up.</summary>
    public Vector2 PointerPosition => frame.Touches.Count > 0 ? frame.Touches[0].Position : frame.MousePosition;

    /// <summary>A touch is down, or the left mouse button.</summary>
    public bool PointerHeld => frame.Touches.Count > 0 || frame.MouseDown;

    /// <summary>This frame's screen size in pixels, as the source reports it.</summary>
    public Vector2 ScreenSize => frame.ScreenSize;

    /// <summary>
    /// Takes <paramref name="held"/> as what is already down, with nothing pressed this frame and every finger
    /// new-born where it touches, raising no event; a recording and its replay both start from such a state.
    /// </summary>
    public void ResetTo(InputFrame held)
    {
        Keys.ResetTo(held);
        TextKeys.ResetTo(held);
        Touch.ResetTo(held);
    }

    /// <summary>Reads the source's frame and advances keys, gestures and keyboard swipes from it.</summary>
    public void Step(World _)
    {
        frame.Clear();
        Source?.Poll(frame);
        Recorder?.Record(frame);
        Keys.Update(frame, TextEntryOwner != null);
        TextKeys.Update(frame);
        Touch.Update(frame, world.Time.unscaledDeltaTime);
        KeyboardSwipes.Update(Keys, Bindings, frame, Touch);
    }
}
