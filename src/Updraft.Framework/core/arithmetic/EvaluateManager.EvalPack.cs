using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed partial class EvaluateManager
{
    /// <summary>One curve evaluated at an input into an output variable (loudly).</summary>
    public sealed class EvalPack
    {
        public DenumVariable? name;
        public FloatReference input = new();
        [Required]
        public CurveVariable curve = null!;
        [Required]
        public FloatVariable output = null!;
        [Required]
        public SceneEvent response = null!;

        /// <summary>Writes the curve's value at the input into the output and invokes the response.</summary>
        public void Evaluate()
        {
            var shape = curve.Value ?? throw new InvalidOperationException($"CurveVariable {curve.Name} holds no curve.");
            output.SetValue(shape.Evaluate(input.Value));
            response.Invoke();
        }
    }
}
