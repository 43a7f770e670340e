namespace Updraft.Engine;

/// <summary>Space kept free inside the edges of a rectangle, in canvas units.</summary>
public sealed class RectOffset
{
    public float left;
    public float right;
    public float top;
    public float bottom;
}
