using System.Numerics;

namespace Updraft.Engine.Tests.Rendering;

/// <summary>The host culls the far faces of closed shapes, so every face of them must be wound to face out.</summary>
public class MeshWindingTests
{
    [Theory]
    [InlineData(MeshShape.Box)]
    [InlineData(MeshShape.Sphere)]
    [InlineData(MeshShape.Cylinder)]
    public void EveryFaceOfAClosedShape_IsWoundToFaceOutward(MeshShape shape)
    {
        var mesh = Mesh.Create(shape, new Vector3(2f, 3f, 1.5f), 8);
        var v = mesh.vertices;
        var t = mesh.triangles;
        var faces = 0;
        for (var i = 0; i < t.Length; i += 3)
        {
            var facing = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // The sphere's poles close with triangles of no area.
            if (facing.LengthSquared() < 1e-8f) continue;
            var middle = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(facing, middle) > 0f, $"{shape}: triangle {i / 3} faces in");
            faces++;
        }
        Assert.True(faces > 0);
    }
}
