using System.Numerics;
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>Carries a vector, float or texture variable into a material property, in the shared material or the renderer's own.</summary>
public sealed class ChangeableVariableToShader : Behaviour
{
    public MeshRenderer? myRenderer;
    public string propertieName = "";
    public ChangeableVariable? variable;
    public bool isGlobal = true;
    public Material? mat;

    public ChangeableVariableToShader() => WhileEnabled(Listen.To(() => variable, UpdateVector3Variable));

    protected override void Start()
    {
        myRenderer ??= GetComponent<MeshRenderer>();
        mat = RendererMaterial.Of(myRenderer, isGlobal);
    }

    /// <summary>Writes the variable into <see cref="mat"/>; before the material is chosen, nothing happens.</summary>
    public void UpdateVector3Variable()
    {
        if (mat == null) return;
        switch (variable)
        {
            case Vector3Variable v: mat.SetVector(propertieName, new Vector4(v.Value, 0f)); break;
            case FloatVariable f: mat.SetFloat(propertieName, f.Value); break;
            case TextureVariable t: mat.SetTexture(propertieName, t.Value); break;
        }
    }
}
