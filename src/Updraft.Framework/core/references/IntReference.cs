namespace Updraft.Framework.Core;

public sealed class IntReference : ValueReference<int, IntVariable>
{
    public IntReference() { }

    public IntReference(int value) : base(value) { }
}
