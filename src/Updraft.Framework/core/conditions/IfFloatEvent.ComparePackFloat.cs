namespace Updraft.Framework.Core;

public sealed partial class IfFloatEvent
{
    /// <summary>One comparison of the variable with a whole-number threshold, compared as floats.</summary>
    public sealed class ComparePackFloat : ComparePackBase<float>
    {
        public int test;
        public CompareOperation how;

        /// <inheritdoc/>
        public override bool Test(float v) => CompareResult.Holds((int)how, v, test);
    }
}
