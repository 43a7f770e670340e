using System.Numerics;

namespace Updraft.Framework.Core;

/// <summary>A shared array of 3D vectors, with element writes that announce nothing.</summary>
public sealed class Vector3ArrayVariable : ArrayVariable<Vector3>
{
    public int Lenght => Elements.Length;

    public Vector3 this[int i] => Elements[i];
}
