using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Game.Run;

namespace Updraft.Game.Plane;

/// <summary>Republishes the world's finger events as shared finger variables, each write raising its change.</summary>
public sealed class TouchInputManager : DataAsset
{
    public FingerVariables? onFingerSet;
    public FingerVariables? onFingerUp;
    public FingerVariables? onFingerDown;
    public FingerVariables? onFingerSwipe;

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
        if (!Paused && !finger.StartedOverInterface) Publish(onFingerSet, nameof(onFingerSet), finger);
    }

    void OnFingerDown(TouchFinger finger)
    {
        if (!Paused && !finger.StartedOverInterface) Publish(onFingerDown, nameof(onFingerDown), finger);
    }

    void OnFingerUp(TouchFinger finger)
    {
        if (!finger.StartedOverInterface) Publish(onFingerUp, nameof(onFingerUp), finger);
    }

    void OnFingerSwipe(TouchFinger finger)
    {
        if (!Paused && !finger.StartedOverInterface) Publish(onFingerSwipe, nameof(onFingerSwipe), finger);
    }

    bool Paused => pauseEnabled?.Value ?? false;

    void Publish(FingerVariables? variable, string field, TouchFinger finger) =>
        (variable ?? throw Required.Missing(this, field)).SetValue(finger);

    TouchGestures Touch => World.Input().Touch;
}
