using System.Numerics;
using Updraft.Engine;

namespace Updraft.Bench.UI;

/// <summary>A pointer that sweeps across the screen and presses every few frames, with Tab now and then.</summary>
sealed class SweepingPointer : IUiInput
{
    int frame;

    public bool HasPointer => true;

    public Vector2 PointerPosition => new(frame * 37 % 1920, frame * 23 % 1080);

    public Vector2 ScreenSize => Vector2.Zero;

    public bool PointerHeld => frame % 6 < 3;

    public bool WasPressed(UiNavigation navigation) => navigation == UiNavigation.Next && frame % 10 == 0;

    public void Advance() => frame++;
}
