namespace Updraft.Framework.Core;

/// <summary>A shared array of ints.</summary>
public sealed class IntArrayVariable : ArrayVariable<int>
{
    public int Length => Elements.Length;

    public int this[int i] => Elements[i];
}
