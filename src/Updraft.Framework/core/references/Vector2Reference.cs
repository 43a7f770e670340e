using System.Numerics;

namespace Updraft.Framework.Core;

public sealed class Vector2Reference : ValueReference<Vector2, Vector2Variable>
{
    public Vector2Reference() { }

    public Vector2Reference(Vector2 value) : base(value) { }
}
