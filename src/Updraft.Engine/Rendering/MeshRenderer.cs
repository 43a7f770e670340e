namespace Updraft.Engine;

/// <summary>Draws a mesh with one material per slot at its object's transform while active and enabled.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? mesh;
    public Material[] materials = [];

    /// <summary>The first material slot.</summary>
    public Material? material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (materials.Length == 0) materials = new Material[1];
            materials[0] = value!;
        }
    }

    protected internal override void OnEnable() => World!.Renderers().Add(this);

    protected internal override void OnDisable() => World!.Renderers().Remove(this);
}
