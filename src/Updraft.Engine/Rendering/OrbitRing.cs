namespace Updraft.Engine;

/// <summary>One orbit of an <see cref="OrbitCamera"/>: its height above the target and its radius.</summary>
public sealed class OrbitRing
{
    public float height;
    public float radius;
}
