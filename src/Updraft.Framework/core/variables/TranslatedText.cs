using Updraft.Engine;

namespace Updraft.Framework.Core;

/// <summary>A shown text that follows the language in use, which a <see cref="StringVariable"/> can read in place of its own.</summary>
public abstract class TranslatedText : DataAsset
{
    /// <summary>The text in the language in use.</summary>
    public abstract string actualText { get; }
}
