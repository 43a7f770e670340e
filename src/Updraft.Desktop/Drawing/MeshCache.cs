/*
 * Maps engine meshes to their GPU copies through a weak table, while a plain list holds the same
 * entries for clean-up. Get uploads when the stored version differs or nothing is uploaded;
 * ReleaseUnused empties entries that no live renderer uses, and the next Get fills them again.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Updraft.Desktop;

/// <summary>Uploads each engine mesh to the GPU once, and again when its geometry changes.</summary>
sealed unsafe class MeshCache : IDisposable
{
    sealed class Entry
    {
        public Mesh Gpu;
        public int Version = -1;
        public bool InUse;
    }

    readonly ConditionalWeakTable<Engine.Mesh, Entry> entries = new();
    /// <summary>
    /// Holds the entries strongly, so the GPU ids stay reachable even after an engine mesh has been
    /// collected and its table row is gone.
    /// </summary>
    readonly List<Entry> all = [];

    public Mesh Get(Engine.Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            entries.Add(mesh, entry);
            all.Add(entry);
        }
        if (entry.Version != mesh.Version || entry.Gpu.VertexCount == 0)
        {
            // The entry holds the only ids of the old buffers, so they are freed before being
            // overwritten.
            if (entry.Gpu.VaoId != 0) Raylib.UnloadMesh(entry.Gpu);
            entry.Gpu = Upload(mesh);
            entry.Version = mesh.Version;
        }
        return entry.Gpu;
    }

    static Mesh Upload(Engine.Mesh mesh)
    {
        var vertices = mesh.vertices;
        var normals = mesh.normals;
        var triangles = mesh.triangles;
        var gpu = new Mesh(vertices.Length, triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocIndices();
        var v = gpu.VerticesAs<System.Numerics.Vector3>();
        var n = gpu.NormalsAs<System.Numerics.Vector3>();
        var idx = gpu.IndicesAs<ushort>();
        for (var i = 0; i < vertices.Length; i++)
        {
            v[i] = RaylibConvert.Point(vertices[i]);
            // Vertices beyond the end of the normals array get a normal pointing straight up.
            n[i] = RaylibConvert.Point(i < normals.Length ? normals[i] : System.Numerics.Vector3.UnitY);
        }
        // Indices are stored in 16 bits, so each must be at most 65535.
        for (var i = 0; i < triangles.Length; i++) idx[i] = (ushort)triangles[i];
        // Passed by ref because the upload writes the buffer ids into gpu.
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    /// <summary>Frees the GPU copies of meshes that none of <paramref name="live"/> draws; they upload again if they come back.</summary>
    public void ReleaseUnused(IReadOnlyList<Engine.MeshRenderer> live)
    {
        foreach (var entry in all) entry.InUse = false;
        for (var i = 0; i < live.Count; i++)
            if (live[i].mesh is { } mesh && entries.TryGetValue(mesh, out var used)) used.InUse = true;
        foreach (var entry in all)
        {
            if (entry.InUse || entry.Gpu.VaoId == 0) continue;
            Raylib.UnloadMesh(entry.Gpu);
            entry.Gpu = default;
            entry.Version = -1;
        }
    }

    public void Dispose()
    {
        // Entries keep their freed ids, so the cache must not be used after this.
        foreach (var entry in all)
            if (entry.Gpu.VaoId != 0) Raylib.UnloadMesh(entry.Gpu);
        all.Clear();
    }
}
