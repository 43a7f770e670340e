namespace Updraft.Engine;

/// <summary>A rectangle of a texture drawn in the user interface.</summary>
public sealed class Sprite : DataAsset
{
    public Texture? texture;

    /// <summary>The part of the texture in pixels; an empty rectangle means the whole texture.</summary>
    public Rect rect;
}
