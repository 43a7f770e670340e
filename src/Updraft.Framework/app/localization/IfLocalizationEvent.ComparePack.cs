using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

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
