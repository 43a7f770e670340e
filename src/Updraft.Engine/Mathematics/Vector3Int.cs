using System.Numerics;

namespace Updraft.Engine;

public record struct Vector3Int(int x, int y, int z)
{
    public static Vector3Int zero => default;

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static implicit operator Vector3(Vector3Int v) => new(v.x, v.y, v.z);
}
