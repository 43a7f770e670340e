using System.Numerics;

namespace Updraft.Engine;

/// <summary>A point or step on a whole-number grid, such as the plane's cell.</summary>
public record struct Vector2Int(int x, int y)
{
    public static Vector2Int zero => default;

    /// <summary>Adds two grid steps.</summary>
    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);

    /// <summary>Subtracts a grid step.</summary>
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);

    /// <summary>The same point as a float vector.</summary>
    public static implicit operator Vector2(Vector2Int v) => new(v.x, v.y);
}
