using System.Numerics;

namespace Updraft.Framework.Core;

/// <summary>A 2D vector a designer sets as a constant or takes from a vector variable.</summary>
public sealed class Vector2Reference : ValueReference<Vector2, Vector2Variable>
{
    /// <summary>A constant zero vector.</summary>
    public Vector2Reference() { }

    /// <summary>A constant <paramref name="value"/>.</summary>
    public Vector2Reference(Vector2 value) : base(value) { }
}
