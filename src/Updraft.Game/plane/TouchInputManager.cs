using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Run;

namespace Updraft.Game.Plane;

/// <summary>Republishes the world's finger events as shared finger variables, each write raising its change.</summary>
public sealed class TouchInputManager : DataAsset
{
    [Required]
    public FingerVariables onFingerSet = null!;
    [Required]
    public FingerVariables onFingerUp = null!;
    [Required]
    public FingerVariables onFingerDown = null!;
    [Required]
    public FingerVariables onFingerSwipe = null!;

    // A finger put down on the interface (the debug console's slider, the pause button) is the interface's:
    // passing it on would also swipe the plane.

    /// <summary>While it holds true (the game is paused) fingers going down, held and swiped are not passed on; lifts are, so no finger stays down.</summary>
    public BoolVariable? pauseEnabled;

    public TouchInputManager()
    {
        WhileEnabled(EnabledBinding.Of(() => Touch, (Action<TouchFinger>)OnFingerHeld, static (t, h) => t.FingerHeld += h, static (t, h) => t.FingerHeld -= h));
        WhileEnabled(EnabledBinding.Of(() => Touch, (Action<TouchFinger>)OnFingerDown, static (t, h) => t.FingerDown += h, static (t, h) => t.FingerDown -= h));
        WhileEnabled(EnabledBinding.Of(() => Touch, (Action<TouchFinger>)OnFingerUp, static (t, h) => t.FingerUp += h, static (t, h) => t.FingerUp -= h));
        WhileEnabled(EnabledBinding.Of(() => Touch, (Action<TouchFinger>)OnFingerSwipe, static (t, h) => t.FingerSwipe += h, static (t, h) => t.FingerSwipe -= h));
    }

    void OnFingerHeld(TouchFinger finger)
    {
        if (!Paused && !finger.StartedOverInterface) onFingerSet.SetValue(finger);
    }

    void OnFingerDown(TouchFinger finger)
    {
        if (!Paused && !finger.StartedOverInterface) onFingerDown.SetValue(finger);
    }

    void OnFingerUp(TouchFinger finger)
    {
        if (!finger.StartedOverInterface) onFingerUp.SetValue(finger);
    }

    void OnFingerSwipe(TouchFinger finger)
    {
        if (!Paused && !finger.StartedOverInterface) onFingerSwipe.SetValue(finger);
    }

    bool Paused => pauseEnabled?.Value ?? false;

    TouchGestures Touch => World.Input().Touch;
}
