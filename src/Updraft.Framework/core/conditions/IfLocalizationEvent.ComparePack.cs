using Updraft.Engine;

namespace Updraft.Framework.Core;

public sealed partial class IfLocalizationEvent
{
    /// <summary>One comparison of the language in the variable with a language, by their numbers.</summary>
    public sealed class ComparePack : ComparePackBase<SystemLanguage>
    {
        public SystemLanguage test;
        public CompareOperation how;

        /// <inheritdoc/>
        public override bool Test(SystemLanguage v) => CompareResult.Holds((int)how, ((int)v).CompareTo((int)test));
    }
}
