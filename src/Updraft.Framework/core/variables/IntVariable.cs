namespace Updraft.Framework.Core;

/// <summary>A shared int.</summary>
public sealed class IntVariable : BaseVariable<int>
{
    /// <summary>Adds with two's-complement wrap-around; an addition of 0 stays silent.</summary>
    public void ApplyChange(int amount)
    {
        currentValue = unchecked(currentValue + amount);
        if (amount != 0) OnChange();
    }

    /// <summary>
    /// Adds another int variable's value and announces it unless the amount is 0; a missing variable throws.
    /// </summary>
    public void ApplyChange(IntVariable amount) => ApplyChange(Require(amount).currentValue);
}
