using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed partial class IntVariableMaths
{
    /// <summary>One operation on two whole numbers, stored quietly in <see cref="c"/>.</summary>
    public sealed class MathPack
    {
        public Operation math;
        public IntReference a = new();
        public IntReference b = new();
        [Required]
        public IntVariable c = null!;
        public SceneEvent onMathDone = new();

        /// <summary>Computes, stores without a change event, then calls <see cref="onMathDone"/> (also for an unknown operation, which stores nothing).</summary>
        public void DoMaths()
        {
            if (TryCompute(out var result)) c.SetValueQuiet(result);
            onMathDone.Invoke();
        }

        // Wrap-around 32-bit arithmetic: nothing here may throw on overflow.
        bool TryCompute(out int result)
        {
            result = 0;
            switch (math)
            {
                case Operation.add: result = unchecked(a.Value + b.Value); return true;
                case Operation.multiply: result = unchecked(a.Value * b.Value); return true;
                case Operation.divide: result = Divide(a.Value, b.Value); return true;
                case Operation.min: result = Math.Min(a.Value, b.Value); return true;
                case Operation.max: result = Math.Max(a.Value, b.Value); return true;
                case Operation.mean: result = Divide(unchecked(a.Value + b.Value), 2); return true;
                case Operation.abs: result = a.Value < 0 ? unchecked(-a.Value) : a.Value; return true;
                default: return false;
            }
        }

        static int Divide(int x, int y) => y switch
        {
            0 => 0,
            -1 => unchecked(-x),
            _ => x / y,
        };
    }

    /// <summary>The integer operations; there is no subtraction.</summary>
    public enum Operation { add = 0, multiply = 1, divide = 2, min = 3, max = 4, mean = 5, abs = 6 }
}
