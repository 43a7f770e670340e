using System.Numerics;

namespace Updraft.Framework.Core;

/// <summary>A shared array of 2D vectors, with element writes that announce nothing.</summary>
public sealed class Vector2ArrayVariable : ArrayVariable<Vector2>
{
    public int Lenght => Elements.Length;

    /// <summary>Element writes go into the current array in place and raise nothing.</summary>
    public Vector2 this[int i]
    {
        get => Elements[i];
        set => Elements[i] = value;
    }
}
