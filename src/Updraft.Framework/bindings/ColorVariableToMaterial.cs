using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Bindings;

/// <summary>
/// Keeps a shared material's colour in step with a colour variable for as long as the asset is loaded, so
/// every renderer using the material follows at once, pooled copies that are asleep included.
/// </summary>
public sealed class ColorVariableToMaterial : DataAsset
{
    public ColorVariable? variable;
    public Material? material;

    /// <summary>The material colour written; "_Color" is the main colour.</summary>
    public string propertieName = "_Color";

    public ColorVariableToMaterial() => WhileEnabled(Listen.To(() => variable, UpdateMaterial));

    /// <inheritdoc/>
    protected override void OnEnable() => UpdateMaterial();

    public void UpdateMaterial()
    {
        if (variable != null && material != null) material.SetColor(propertieName, variable.Value);
    }
}
