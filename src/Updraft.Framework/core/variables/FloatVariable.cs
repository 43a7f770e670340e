namespace Updraft.Framework.Core;

/// <summary>A shared float.</summary>
public sealed class FloatVariable : BaseVariable<float>
{
    /// <summary>Adds; an addition of 0 stays silent, a NaN one raises.</summary>
    public void ApplyChange(float amount)
    {
        currentValue += amount;
        if (amount != 0f) OnChange();
    }

    /// <summary>
    /// Adds another float variable's value and announces it unless the amount is 0; a missing variable throws.
    /// </summary>
    public void ApplyChange(FloatVariable amount) => ApplyChange(Require(amount).currentValue);

    /// <summary>Multiplies; a factor of 1 stays silent.</summary>
    public void MultiplyBy(float amount)
    {
        currentValue *= amount;
        if (amount != 1f) OnChange();
    }
}
