using System.Numerics;

namespace Updraft.Framework.Core;

public sealed class Vector3ArrayVariable : ArrayVariable<Vector3>
{
    public int Lenght => Elements.Length;

    public Vector3 this[int i] => Elements[i];
}
