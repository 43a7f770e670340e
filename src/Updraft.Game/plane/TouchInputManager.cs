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

    public TouchInputManager()
    {
        WhileEnabled(EnabledBinding.Of(() => Touch, (Action<TouchFinger>)OnFingerHeld, static (t, h) => t.FingerHeld += h, static (t, h) => t.FingerHeld -= h));
        WhileEnabled(EnabledBinding.Of(() => Touch, (Action<TouchFinger>)OnFingerDown, static (t, h) => t.FingerDown += h, static (t, h) => t.FingerDown -= h));
        WhileEnabled(EnabledBinding.Of(() => Touch, (Action<TouchFinger>)OnFingerUp, static (t, h) => t.FingerUp += h, static (t, h) => t.FingerUp -= h));
        WhileEnabled(EnabledBinding.Of(() => Touch, (Action<TouchFinger>)OnFingerSwipe, static (t, h) => t.FingerSwipe += h, static (t, h) => t.FingerSwipe -= h));
    }

    void OnFingerHeld(TouchFinger finger) => Publish(onFingerSet, nameof(onFingerSet), finger);

    void OnFingerDown(TouchFinger finger) => Publish(onFingerDown, nameof(onFingerDown), finger);

    void OnFingerUp(TouchFinger finger) => Publish(onFingerUp, nameof(onFingerUp), finger);

    void OnFingerSwipe(TouchFinger finger) => Publish(onFingerSwipe, nameof(onFingerSwipe), finger);

    void Publish(FingerVariables? variable, string field, TouchFinger finger) =>
        (variable ?? throw Required.Missing(this, field)).SetValue(finger);

    TouchGestures Touch => Required.WorldOf(this).Input().Touch;
}
