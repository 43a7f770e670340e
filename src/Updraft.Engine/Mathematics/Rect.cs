namespace Updraft.Engine;

/// <summary>A rectangle from its corner of least x and y and its size, as user-interface layout uses it.</summary>
public record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;

    /// <summary>Whether a point lies inside the rectangle or on its edge.</summary>
    public bool Contains(System.Numerics.Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;
}
