using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>
/// Watches one variable while enabled and, on every change, tests its value against <see cref="test"/>
/// and calls the designer's lists for the outcome. Nothing is remembered between changes, so the same
/// outcome fires again on every change.
/// </summary>
public abstract class IfEventBase<T, U> : Behaviour where U : BaseVariable<T>
{
    public T test = default!;
    [Required]
    public U toCompare = null!;
    public bool onStart = true;
    public bool isInversed;
    public SceneEvent onTrue = new();
    public SceneEvent onFalse = new();
    public BoolSceneEvent onDynamic = new();

    /// <summary>The kind's own test of a value against <see cref="test"/>.</summary>
    public abstract bool Test(T v);

    /// <summary>
    /// Compares on every change of the variable while enabled; an empty variable is logged as the enable
    /// failing.
    /// </summary>
    protected IfEventBase() => WhileEnabled(Listen.To(() => toCompare, Compare));

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (onStart) Compare();
    }

    /// <summary>Tests the variable's current value; the bool list gets the outcome before inversion.</summary>
    public void Compare()
    {
        if (toCompare == null) return;
        var outcome = Test(toCompare.Value);
        Invoke(outcome != isInversed, outcome);
    }

    /// <summary>Tests the given value; here the bool list gets the outcome after inversion.</summary>
    public void CompareWith(T v)
    {
        var result = Test(v) != isInversed;
        Invoke(result, result);
    }

    /// <summary>Sets the value compared with, without comparing.</summary>
    public void SetToTestValue(T i) => test = i;

    void Invoke(bool result, bool dynamic)
    {
        (result ? onTrue : onFalse).Invoke();
        onDynamic.Invoke(dynamic);
    }
}
