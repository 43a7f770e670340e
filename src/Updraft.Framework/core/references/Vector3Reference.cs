using System.Numerics;

namespace Updraft.Framework.Core;

/// <summary>A 3D vector a designer sets as a constant or takes from a vector variable.</summary>
public sealed class Vector3Reference : ValueReference<Vector3, Vector3Variable>
{
    /// <summary>A constant zero vector.</summary>
    public Vector3Reference() { }

    /// <summary>A constant copied from the variable's current value; later changes of it are not followed.</summary>
    public Vector3Reference(Vector3Variable variable)
        : base((variable ?? throw new ArgumentNullException(nameof(variable))).Value) { }
}
