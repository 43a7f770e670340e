using Updraft.Engine;

namespace Updraft.Framework.App;

public sealed partial class LocalizationVariable
{
    /// <summary>One translation of the text.</summary>
    public sealed class LocalizationPack
    {
        public SystemLanguage lang;
        public string text = "";

        /// <summary>Show this translation in capitals; the authored text stays as written.</summary>
        public bool fullCap;
    }
}
