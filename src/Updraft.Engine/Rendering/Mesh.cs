using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Triangles with normals. Authored meshes name a procedural shape and its size (a box's edges, a sphere's
/// or cylinder's diameter and height), built on first use; meshes made in code set their arrays directly.
/// </summary>
public sealed class Mesh : DataAsset
{
    Vector3[] vertexArray = [];
    Vector3[] normalArray = [];
    int[] triangleArray = [];
    bool built;

    public MeshShape shape;
    public Vector3 size = Vector3.One;
    public int segments = 16;

    public Vector3[] vertices { get { Build(); return vertexArray; } set { vertexArray = value; built = true; Version++; } }

    public Vector3[] normals { get { Build(); return normalArray; } set { normalArray = value; Version++; } }

    public int[] triangles { get { Build(); return triangleArray; } set { triangleArray = value; Version++; } }

    /// <summary>Bumped whenever the geometry changes, so the host re-uploads it.</summary>
    public int Version { get; private set; }

    /// <summary>The host indexes vertices with 16 bits, so a grid keeps under 65,536 of them.</summary>
    public const int MaxGridSegments = 254;

    /// <summary>
    /// A mesh of a built-in shape scaled to <paramref name="size"/>; round shapes use <paramref
    /// name="segments"/> around.
    /// </summary>
    public static Mesh Create(MeshShape shape, Vector3 size, int segments = 16) => new() { shape = shape, size = size, segments = segments };

    void Build()
    {
        if (built) return;
        built = true;
        var builder = new MeshBuilder();
        switch (shape)
        {
            case MeshShape.Box: builder.Box(size); break;
            case MeshShape.Sphere: builder.Sphere(size, Math.Max(4, segments)); break;
            case MeshShape.Cylinder: builder.Cylinder(size, Math.Max(3, segments)); break;
            case MeshShape.Grid: builder.Grid(size, Math.Clamp(segments, 1, MaxGridSegments)); break;
        }
        builder.CopyTo(out vertexArray, out normalArray, out triangleArray);
        Version++;
    }
}
