namespace Updraft.Framework.Core;

/// <summary>True when the variable holds the very token given as the test value (two empty values match).</summary>
public sealed class IfDenumVariableEvent : IfEventBase<Denum, DenumVariable>
{
    /// <inheritdoc/>
    public override bool Test(Denum v) => ReferenceEquals(v, test);
}
