namespace Updraft.Engine;

/// <summary>A whole texture drawn in the rectangle, without a sprite.</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;

    /// <summary>The part of the texture shown, 0..1, y up.</summary>
    public Rect uvRect = new(0, 0, 1, 1);
}
