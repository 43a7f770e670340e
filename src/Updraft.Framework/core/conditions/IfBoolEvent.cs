namespace Updraft.Framework.Core;

/// <summary>True when the bool variable equals the test value.</summary>
public sealed class IfBoolEvent : IfEventBase<bool, BoolVariable>
{
    /// <inheritdoc/>
    public override bool Test(bool v) => v == test;
}
