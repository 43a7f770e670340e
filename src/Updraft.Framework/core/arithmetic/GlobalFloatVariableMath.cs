using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>Folds a start value through a chain of float steps into an output variable (loudly).</summary>
public sealed partial class GlobalFloatVariableMath : DataAsset
{
    public FloatReference a = new();
    public FloatMathPack[] packs = [];
    [Required]
    public FloatVariable output = null!;
    public SceneEvent? response;

    /// <summary>Runs the chain from the start value and stores the result with its change event.</summary>
    public void DoMath()
    {
        var x = a.Value;
        for (var i = 0; i < packs.Length; i++) x = packs[i].Calcultate(x);
        output.SetValue(x);
        response?.Invoke();
    }
}
