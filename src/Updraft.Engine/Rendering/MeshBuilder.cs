/*
 * Shapes are appended to three growing lists, and CopyTo hands out the result as arrays. Each
 * shape method takes the current vertex count as the base for its indices, so several shapes can
 * share one builder. Box goes through Quad and the cylinder's caps through Triangle, while the
 * rest write to the lists directly.
 */
using System.Numerics;

namespace Updraft.Engine;

/// <summary>Builds the procedural shapes as triangle lists, centred on the origin, wound clockwise seen from outside.</summary>
sealed class MeshBuilder
{
    /// <summary>
    /// Grows in step with normals: entry i of both describes one vertex, so an add to one needs an
    /// equal add to the other.
    /// </summary>
    readonly List<Vector3> vertices = [];
    readonly List<Vector3> normals = [];
    readonly List<int> triangles = [];

    /// <summary>
    /// Copies the lists without clearing them, so a shape added later joins those already built.
    /// </summary>
    public void CopyTo(out Vector3[] v, out Vector3[] n, out int[] t)
    {
        v = vertices.ToArray();
        n = normals.ToArray();
        t = triangles.ToArray();
    }

    /// <summary>
    /// Faces share no corners, so each keeps its flat normal and the edges stay sharp: 24 vertices,
    /// 36 indices.
    /// </summary>
    public void Box(Vector3 size)
    {
        var h = size / 2;
        Quad(new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(h.X, -h.Y, h.Z), Vector3.UnitX);
        Quad(new(-h.X, -h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, h.Y, -h.Z), new(-h.X, -h.Y, -h.Z), -Vector3.UnitX);
        Quad(new(-h.X, h.Y, -h.Z), new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z), new(h.X, h.Y, -h.Z), Vector3.UnitY);
        Quad(new(-h.X, -h.Y, h.Z), new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), -Vector3.UnitY);
        Quad(new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, -h.Y, h.Z), Vector3.UnitZ);
        Quad(new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, -h.Y, -h.Z), -Vector3.UnitZ);
    }

    /// <summary>
    /// Needs at least 2 segments, as fewer leave no rings and the polar angle becomes 0 / 0. With 8
    /// segments there are 4 rings, 45 vertices and 64 triangles.
    /// </summary>
    public void Sphere(Vector3 size, int segments)
    {
        var rings = segments / 2;
        var radius = size / 2;
        var start = vertices.Count;
        for (var ring = 0; ring <= rings; ring++)
        {
            var polar = MathF.PI * ring / rings;
            // Runs to segments inclusive: the last vertex of a ring repeats the first position, so
            // a cell can use a + 1 without wrapping round.
            for (var s = 0; s <= segments; s++)
            {
                var azimuth = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                vertices.Add(n * radius);
                normals.Add(n);
            }
        }
        var stride = segments + 1;
        for (var ring = 0; ring < rings; ring++)
            for (var s = 0; s < segments; s++)
            {
                var a = start + ring * stride + s;
                var b = a + stride;
                // At the poles a whole ring sits on one point, so one triangle of each cell there
                // has no area.
                triangles.AddRange([a, a + 1, b, a + 1, b + 1, b]);
            }
    }

    /// <summary>A cylinder along y: <paramref name="size"/> x and z are the diameters, y the height.</summary>
    public void Cylinder(Vector3 size, int segments)
    {
        var h = size.Y / 2;
        for (var s = 0; s < segments; s++)
        {
            var a0 = 2 * MathF.PI * s / segments;
            var a1 = 2 * MathF.PI * (s + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var p0 = d0 * new Vector3(size.X / 2, 0, size.Z / 2);
            var p1 = d1 * new Vector3(size.X / 2, 0, size.Z / 2);
            var side = vertices.Count;
            vertices.AddRange([p0 + new Vector3(0, -h, 0), p0 + new Vector3(0, h, 0), p1 + new Vector3(0, h, 0), p1 + new Vector3(0, -h, 0)]);
            // Neighbouring segments repeat the same radial normal at their common edge, so the
            // side shades as round.
            normals.AddRange([d0, d0, d1, d1]);
            triangles.AddRange([side, side + 1, side + 2, side, side + 2, side + 3]);
            // The caps have their own vertices because their normals differ from the side's; p1
            // precedes p0 here and follows it below, so both face outward.
            Triangle(new(0, h, 0), p1 + new Vector3(0, h, 0), p0 + new Vector3(0, h, 0), Vector3.UnitY);
            Triangle(new(0, -h, 0), p0 + new Vector3(0, -h, 0), p1 + new Vector3(0, -h, 0), -Vector3.UnitY);
        }
    }

    /// <summary>A flat rectangle at y 0 facing up: <paramref name="size"/> x by z, cut into <paramref name="segments"/> cells a side.</summary>
    public void Grid(Vector3 size, int segments)
    {
        var start = vertices.Count;
        for (var iz = 0; iz <= segments; iz++)
            for (var ix = 0; ix <= segments; ix++)
            {
                // The cast avoids integer division: 4 segments over a width of 10 give x of -5,
                // -2.5, 0, 2.5 and 5.
                vertices.Add(new Vector3(size.X * (ix / (float)segments - 0.5f), 0f, size.Z * (iz / (float)segments - 0.5f)));
                normals.Add(Vector3.UnitY);
            }
        var stride = segments + 1;
        for (var iz = 0; iz < segments; iz++)
            for (var ix = 0; ix < segments; ix++)
            {
                var a = start + iz * stride + ix;
                var b = a + stride;
                triangles.AddRange([a, b, b + 1, a, b + 1, a + 1]);
            }
    }

    /// <summary>
    /// Corners go round the edge in order, and the split runs from a to c. The cross product of b -
    /// a and c - a must point along the normal to keep the winding.
    /// </summary>
    void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var i = vertices.Count;
        vertices.AddRange([a, b, c, d]);
        normals.AddRange([normal, normal, normal, normal]);
        triangles.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
    }

    void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        var i = vertices.Count;
        vertices.AddRange([a, b, c]);
        normals.AddRange([normal, normal, normal]);
        triangles.AddRange([i, i + 1, i + 2]);
    }
}
