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

    /// <summary>While it holds true (the game is paused) fingers going down, held and swiped are not passed on; lifts are, so no finger stays down.</summary>
    public BoolVariable? pauseEnabled;

    readonly Action<TouchFinger> onHeld;
    readonly Action<TouchFinger> onDown;
    readonly Action<TouchFinger> onUp;
    readonly Action<TouchFinger> onSwipe;

    public TouchInputManager()
    {
        onHeld = OnFingerHeld;
        onDown = OnFingerDown;
        onUp = OnFingerUp;
        onSwipe = OnFingerSwipe;
    }

    protected override void OnEnable()
    {
        var touch = Touch;
        touch.FingerHeld += onHeld;
        touch.FingerDown += onDown;
        touch.FingerUp += onUp;
        touch.FingerSwipe += onSwipe;
    }

    protected override void OnDisable()
    {
        var touch = Touch;
        touch.FingerHeld -= onHeld;
        touch.FingerDown -= onDown;
        touch.FingerUp -= onUp;
        touch.FingerSwipe -= onSwipe;
    }

    void OnFingerHeld(TouchFinger finger)
    {
        if (!Paused) Publish(onFingerSet, nameof(onFingerSet), finger);
    }

    void OnFingerDown(TouchFinger finger)
    {
        if (!Paused) Publish(onFingerDown, nameof(onFingerDown), finger);
    }

    void OnFingerUp(TouchFinger finger) => Publish(onFingerUp, nameof(onFingerUp), finger);

    void OnFingerSwipe(TouchFinger finger)
    {
        if (!Paused) Publish(onFingerSwipe, nameof(onFingerSwipe), finger);
    }

    bool Paused => pauseEnabled?.Value ?? false;

    void Publish(FingerVariables? variable, string field, TouchFinger finger) =>
        (variable ?? throw MissingReference.For(this, field)).SetValue(finger);

    TouchGestures Touch => (World ?? throw new InvalidOperationException($"TouchInputManager {Name} is not loaded in a world.")).Input().Touch;
}
