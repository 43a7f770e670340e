namespace Updraft.Engine;

/// <summary>
/// How one step's input is written: a byte of flags naming what changed since the step before, then only
/// the changed parts. Keys are their <see cref="KeyCode"/> numbers, so new keys go at the end of the enum.
/// </summary>
static class InputStepFormat
{
    public const byte MouseMoved = 1;
    public const byte MouseButtonToggled = 2;
    public const byte TouchesChanged = 4;
    public const byte HeldKeysToggled = 8;
    public const byte KeysPressed = 16;
    public const byte ScreenResized = 32;
    public const byte ScaleChanged = 64;
    public const byte KnownFlags = 127;

    /// <summary>More touches than any screen reports at once; a frame's extra touches are not kept.</summary>
    public const int MaxTouches = 16;

    public static int KeyCount => InputFrame.KeyCount;

    /// <summary>The most bytes one step can take: flags, mouse, touches, held and pressed keys, screen and scale.</summary>
    public static int MaxStepBytes => 1 + 8 + 1 + MaxTouches * 12 + 2 * (1 + KeyCount) + 8 + 4;
}
