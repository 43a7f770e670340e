namespace Updraft.Framework.Core;

/// <summary>
/// An embedded choice between a fixed value and a shared variable's current value, read at the
/// moment of use so it follows later changes of the variable.
/// </summary>
public abstract class ValueReference<T, TVariable> where TVariable : BaseVariable<T>
{
    public bool UseConstant = true;
    public T ConstantValue = default!;
    public TVariable? Variable;

    /// <summary>A constant default value.</summary>
    protected ValueReference() { }

    /// <summary>A constant <paramref name="value"/>.</summary>
    protected ValueReference(T value) => ConstantValue = value;

    public T Value => UseConstant
        ? ConstantValue
        : (Variable ?? throw new InvalidOperationException($"{GetType().Name} reads a variable, but none is set.")).Value;

    /// <summary>The reference's value; a missing reference throws.</summary>
    public static implicit operator T(ValueReference<T, TVariable> reference) =>
        (reference ?? throw new ArgumentNullException(nameof(reference), $"No {typeof(T).Name} reference was given.")).Value;
}
