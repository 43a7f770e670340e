namespace Updraft.Framework.Core;

public sealed class IntVariable : BaseVariable<int>
{
    /// <summary>Adds with two's-complement wrap-around; an addition of 0 stays silent.</summary>
    public void ApplyChange(int amount)
    {
        currentValue = unchecked(currentValue + amount);
        if (amount != 0) OnChange();
    }

    public void ApplyChange(IntVariable amount) => ApplyChange(Require(amount).currentValue);
}
