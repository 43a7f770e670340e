using System.Numerics;

namespace Updraft.Engine;

/// <summary>A point or step on a whole-number 3D grid.</summary>
public record struct Vector3Int(int x, int y, int z)
{
    public static Vector3Int zero => default;

    /// <summary>Adds two grid steps.</summary>
    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    /// <summary>The same point as a float vector.</summary>
    public static implicit operator Vector3(Vector3Int v) => new(v.x, v.y, v.z);
}
