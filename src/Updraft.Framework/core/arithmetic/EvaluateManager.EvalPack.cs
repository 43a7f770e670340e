using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed partial class EvaluateManager
{
    /// <summary>One curve evaluated at an input into an output variable (loudly).</summary>
    public sealed class EvalPack
    {
        public DenumVariable? name;
        public FloatReference input = new();
        public CurveVariable? curve;
        public FloatVariable? output;
        public SceneEvent? response;

        /// <summary>Writes the curve's value at the input into the output and invokes the response.</summary>
        public void Evaluate()
        {
            var shape = Required.Field(Required.Field(curve, nameof(EvalPack), nameof(curve)).Value, nameof(EvalPack), "curve's value");
            Required.Field(output, nameof(EvalPack), nameof(output)).SetValue(shape.Evaluate(input.Value));
            Required.Field(response, nameof(EvalPack), nameof(response)).Invoke();
        }
    }
}
