using System.Numerics;

namespace Updraft.Engine;

/// <summary>A ribbon through a list of points, drawn facing the camera, while active and enabled.</summary>
public sealed class LineRenderer : Behaviour
{
    Vector3[] points = [];
    int count;

    public Material? material;

    /// <summary>Points are in world space; otherwise in the object's local space.</summary>
    public bool useWorldSpace = true;

    public float startWidth = 0.2f;
    public float endWidth;
    public Color startColor = Color.white;
    public Color endColor = new(1f, 1f, 1f, 0f);

    public Material? sharedMaterial
    {
        get => material;
        set => material = value;
    }

    public int positionCount
    {
        get => count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A line cannot hold fewer than no points.");
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            count = value;
        }
    }

    /// <summary>The point at <paramref name="index"/>; an index outside the line throws.</summary>
    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Copies <paramref name="positions"/> into the line; its count becomes theirs. The storage grows only when it must.</summary>
    public void SetPositions(List<Vector3> positions)
    {
        positionCount = positions.Count;
        for (var i = 0; i < count; i++) points[i] = positions[i];
    }

    /// <summary>The point at <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPosition(int index) => useWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    /// <inheritdoc/>
    protected internal override void OnEnable() => World.Renderers().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => World.Renderers().Remove(this);
}
