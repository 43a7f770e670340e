using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A curve shared as a variable, evaluated on demand into a float variable.</summary>
public sealed class CurveVariable : BaseVariable<AnimationCurve>
{
    public FloatReference input = new();
    public FloatVariable? output;
    public SceneEvent response = new();

    /// <summary>Writes the curve's value at the input into the output quietly, then invokes the response.</summary>
    public void EvaluateOutput()
    {
        var curve = currentValue ?? throw new InvalidOperationException($"CurveVariable {Name} holds no curve.");
        var result = curve.Evaluate(Require(input).Value);
        Require(output).SetValueQuiet(result);
        response?.Invoke();
    }
}
