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

    /// <summary>Where the world's render list keeps this renderer while it is live, -1 otherwise.</summary>
    internal int RenderSlot = -1;

    Material? ownMaterial;
    Material? sharedSource;

    /// <summary>The material asset of the first slot as authored, shared by every renderer that uses it.</summary>
    public Material? sharedMaterial => ownMaterial != null && materials.Length > 0 && materials[0] == ownMaterial ? sharedSource : material;

    /// <summary>
    /// This renderer's own copy of its first material, made on first use and put in the slot, so that
    /// changing it leaves the shared asset and every other renderer alone.
    /// </summary>
    public Material? OwnMaterial()
    {
        var current = material;
        if (current == null || current == ownMaterial) return current;
        sharedSource = current;
        ownMaterial = current.Clone();
        material = ownMaterial;
        return ownMaterial;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => World.Renderers().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => World.Renderers().Remove(this);
}
