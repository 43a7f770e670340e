namespace Updraft.Framework.Core;

/// <summary>True when the string variable holds exactly the test text (case-sensitive); a missing test never matches.</summary>
public sealed class IfStringEvent : IfEventBase<string, StringVariable>
{
    /// <inheritdoc/>
    public override bool Test(string v)
    {
        ArgumentNullException.ThrowIfNull(v);
        return test != null && string.Equals(v, test, StringComparison.Ordinal);
    }
}
