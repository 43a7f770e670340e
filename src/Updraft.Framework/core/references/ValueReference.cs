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

    protected ValueReference() { }

    protected ValueReference(T value) => ConstantValue = value;

    public T Value => UseConstant
        ? ConstantValue
        : (Variable ?? throw new InvalidOperationException($"{GetType().Name} reads a variable, but none is set.")).Value;

    public static implicit operator T(ValueReference<T, TVariable> reference) =>
        (reference ?? throw new ArgumentNullException(nameof(reference), $"No {typeof(T).Name} reference was given.")).Value;
}
