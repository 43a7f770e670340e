namespace Updraft.Framework.Core;

/// <summary>
/// A shared variable holding one value of type T. Loud writes raise the change event even when the
/// value does not change; quiet writes never raise it.
/// </summary>
public abstract class BaseVariable<T> : ChangeableVariable, ITrackGameEvent
{
    public T DefaultValue = default!;

    /// <summary>The live value; overwritten from the default each time the asset is enabled.</summary>
    public T currentValue = default!;

    /// <summary>Reads the current value; writing stores it quietly.</summary>
    public virtual T Value
    {
        get => currentValue;
        set => currentValue = value;
    }

    /// <summary>Sets the value and announces it, even when it is unchanged.</summary>
    public void SetValue(T value)
    {
        Value = value;
        OnChange();
    }

    /// <summary>Copies another variable's value and announces it; a missing variable throws.</summary>
    public void SetValue(BaseVariable<T> value)
    {
        Value = Require(value).Value;
        OnChange();
    }

    /// <summary>Sets the value without announcing it.</summary>
    public void SetValueQuiet(T value) => Value = value;

    /// <summary>Copies another variable's value without announcing it; a missing variable throws.</summary>
    public void SetValueQuiet(BaseVariable<T> value) => Value = Require(value).Value;

    /// <summary>Goes back to the default value and announces it.</summary>
    public void Reset()
    {
        currentValue = DefaultValue;
        OnChange();
    }

    /// <summary>Goes back to the default value without announcing it.</summary>
    public void ResetQuiet() => currentValue = DefaultValue;

    /// <summary>The value the variable starts from when loaded.</summary>
    public T GetDefaultValue() => DefaultValue;

    /// <summary>The variable's current value; a missing variable throws.</summary>
    public static implicit operator T(BaseVariable<T> variable) => Require(variable).Value;

    /// <inheritdoc/>
    protected override void OnEnable() => currentValue = DefaultValue;

    /// <summary>Rejects a missing variable argument before anything is stored.</summary>
    protected static TVariable Require<TVariable>(TVariable? variable) where TVariable : class =>
        variable ?? throw new ArgumentNullException(nameof(variable), $"No {typeof(TVariable).Name} was given.");
}
