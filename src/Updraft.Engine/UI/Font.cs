namespace Updraft.Engine;

/// <summary>A TrueType font file in the content folder.</summary>
public sealed class Font : DataAsset
{
    /// <summary>Path of the font file relative to the content folder.</summary>
    [ContentFile] public string file = "";
}
