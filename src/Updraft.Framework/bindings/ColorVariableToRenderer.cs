using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>Shows a colour variable as the main colour of a renderer's own material, leaving the shared asset alone.</summary>
public sealed class ColorVariableToRenderer : Behaviour
{
    public MeshRenderer? myRenderer;
    public ColorVariable? variable;
    public bool initOnStart = true;

    public ColorVariableToRenderer() => WhileEnabled(Listen.To(() => variable, UpdateRenderer));

    /// <summary>Authored content leaves the renderer empty to mean the one on the same object.</summary>
    protected override void Awake() => myRenderer ??= GetComponent<MeshRenderer>();

    protected override void Start()
    {
        if (initOnStart) UpdateRenderer();
    }

    public void UpdateRenderer()
    {
        if (variable != null && myRenderer?.OwnMaterial() is { } material) material.color = variable.Value;
    }
}
