namespace Updraft.Framework.Core;

public sealed partial class GlobalFloatVariableMath
{
    /// <summary>One step of the chain: an operand and what to do with it.</summary>
    public sealed class FloatMathPack
    {
        public FloatReference b = new();
        public FormulaType formula;

        /// <summary>The running value after this step.</summary>
        public float Calcultate(float _a) => formula switch
        {
            FormulaType.add => _a + b.Value,
            FormulaType.multiply => _a * b.Value,
            FormulaType.sub => _a - b.Value,
            FormulaType.divide => _a / b.Value,
            FormulaType.min => MathF.Min(_a, b.Value),
            FormulaType.max => MathF.Max(_a, b.Value),
            FormulaType.mean => (_a + b.Value) * 0.5f,
            FormulaType.abs => MathF.Abs(_a),
            _ => _a,
        };
    }

    /// <summary>The float steps.</summary>
    public enum FormulaType { add = 0, multiply = 1, sub = 2, divide = 3, min = 4, max = 5, mean = 6, abs = 7 }
}
