using System.Numerics;

namespace Updraft.Engine.Tests.UI;

/// <summary>Pointer and navigation set by a test; navigation presses last one frame.</summary>
sealed class ScriptedUiInput : IUiInput
{
    readonly HashSet<UiNavigation> pressed = [];

    public bool HasPointer { get; set; } = true;

    public Vector2 PointerPosition { get; set; }

    public Vector2 ScreenSize => Vector2.Zero;

    public bool PointerHeld { get; set; }

    public bool WasPressed(UiNavigation navigation) => pressed.Contains(navigation);

    public void Press(UiNavigation navigation) => pressed.Add(navigation);

    public void EndFrame() => pressed.Clear();
}
