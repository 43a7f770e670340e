namespace Updraft.Framework.Core;

public sealed class IntArrayVariable : ArrayVariable<int>
{
    public int Length => Elements.Length;

    public int this[int i] => Elements[i];
}
