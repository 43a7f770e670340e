namespace Updraft.Framework.Core;

/// <summary>An int a designer sets as a constant or takes from an int variable.</summary>
public sealed class IntReference : ValueReference<int, IntVariable>
{
    /// <summary>A constant 0.</summary>
    public IntReference() { }

    /// <summary>A constant <paramref name="value"/>.</summary>
    public IntReference(int value) : base(value) { }
}
