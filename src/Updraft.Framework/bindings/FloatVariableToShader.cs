using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>Carries a float variable into a material property, choosing the shared or own material at each write.</summary>
public sealed class FloatVariableToShader : Behaviour
{
    public MeshRenderer? myRenderer;
    public string propertieName = "";
    public FloatVariable? variable;
    public bool isGlobal = true;

    public FloatVariableToShader() => WhileEnabled(Listen.To(() => variable, UpdateVector3Variable));

    protected override void Start() => myRenderer ??= GetComponent<MeshRenderer>();

    /// <summary>Writes the float; kept under this name, which designer wiring uses for every shader binding.</summary>
    public void UpdateVector3Variable()
    {
        if (variable != null && RendererMaterial.Of(myRenderer, isGlobal) is { } material) material.SetFloat(propertieName, variable.Value);
    }
}
