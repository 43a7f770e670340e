namespace Updraft.Engine;

/// <summary>Drives a float through a getter and a setter, either plain delegates or ones taking a state object.</summary>
sealed class FloatTween : Tween
{
    Func<float>? getter;
    Action<float>? setter;
    object? state;
    Func<object, float>? stateGetter;
    Action<object, float>? stateSetter;
    float endValue;
    float start;
    float change;

    /// <summary>Gone when the object it writes to is a destroyed engine object.</summary>
    internal override bool TargetGone => Target is EngineObject { IsDestroyed: true };

    internal override string TargetName => Target?.ToString() ?? "nothing";

    /// <summary>The object written to: the state, or the setter's target.</summary>
    object? Target => state ?? setter?.Target;

    internal void Set(Func<float> get, Action<float> set, float end)
    {
        getter = get;
        setter = set;
        endValue = end;
    }

    internal void Set(object target, Func<object, float> get, Action<object, float> set, float end)
    {
        state = target;
        stateGetter = get;
        stateSetter = set;
        endValue = end;
    }

    protected override void Capture()
    {
        start = getter != null ? getter() : stateGetter!(state!);
        change = IsRelative ? endValue : endValue - start;
    }

    protected override void Apply(float progress)
    {
        var value = start + change * progress;
        if (setter != null) setter(value);
        else stateSetter!(state!, value);
    }

    protected override void ReleaseTarget()
    {
        getter = null;
        setter = null;
        state = null;
        stateGetter = null;
        stateSetter = null;
    }
}
