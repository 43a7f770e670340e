/*
 * Checks the layout of generated grid meshes and the limits on their segment count. A grid is
 * centred on the origin and lies flat at y = 0.
 */
using System.Numerics;

namespace Updraft.Engine.Tests.Rendering;

public class GridMeshTests
{
    [Fact]
    public void AGrid_CoversItsSize_WithTwoUpwardTrianglesPerCell()
    {
        var mesh = Mesh.Create(MeshShape.Grid, new Vector3(4f, 1f, 10f), 2);

        // Two segments a side give 3 * 3 shared vertices.
        Assert.Equal(9, mesh.vertices.Length);
        Assert.Equal(2 * 2 * 6, mesh.triangles.Length);
        Assert.Equal(new Vector3(-2f, 0f, -5f), mesh.vertices[0]);
        Assert.Equal(new Vector3(2f, 0f, 5f), mesh.vertices[^1]);
        Assert.All(mesh.normals, n => Assert.Equal(Vector3.UnitY, n));
        var t = mesh.triangles;
        var v = mesh.vertices;
        // The cross product of the first triangle's edges shows that its winding faces up, in line
        // with the normals.
        var faceNormal = Vector3.Cross(v[t[1]] - v[t[0]], v[t[2]] - v[t[0]]);
        Assert.True(faceNormal.Y > 0f);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(1000, (Mesh.MaxGridSegments + 1) * (Mesh.MaxGridSegments + 1))]
    public void TheSegments_AreKeptWithinWhatTheHostCanIndex(int segments, int vertices) =>
        Assert.Equal(vertices, Mesh.Create(MeshShape.Grid, Vector3.One, segments).vertices.Length);
}
