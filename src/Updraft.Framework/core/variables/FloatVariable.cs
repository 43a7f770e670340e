namespace Updraft.Framework.Core;

public sealed class FloatVariable : BaseVariable<float>
{
    /// <summary>Adds; an addition of 0 stays silent, a NaN one raises.</summary>
    public void ApplyChange(float amount)
    {
        currentValue += amount;
        if (amount != 0f) OnChange();
    }

    public void ApplyChange(FloatVariable amount) => ApplyChange(Require(amount).currentValue);

    /// <summary>Multiplies; a factor of 1 stays silent.</summary>
    public void MultiplyBy(float amount)
    {
        currentValue *= amount;
        if (amount != 1f) OnChange();
    }
}
