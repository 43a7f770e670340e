namespace Updraft.Framework.Core;

public sealed partial class IfIntEvent
{
    /// <summary>One comparison of the variable with a whole number.</summary>
    public sealed class ComparePack : ComparePackBase<int>
    {
        public int test;
        public CompareOperation how;

        /// <inheritdoc/>
        public override bool Test(int v) => CompareResult.Holds((int)how, v.CompareTo(test));
    }
}
