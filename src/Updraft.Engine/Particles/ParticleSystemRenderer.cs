namespace Updraft.Engine;

/// <summary>What the particles of the system on the same object are drawn with: a mesh picked per particle, and a material.</summary>
public sealed class ParticleSystemRenderer : Component
{
    public Mesh[] meshes = [];
    public Material? material;

    /// <summary>Takes a copy of the list, so later changes to the caller's array leave the renderer alone.</summary>
    public void SetMeshes(Mesh[]? list) => meshes = list == null ? [] : (Mesh[])list.Clone();
}
