namespace Updraft.Engine;

/// <summary>An image: a PNG file in the content folder, RGBA pixels made in code, or what a camera draws (<see cref="RenderTexture"/>).</summary>
public class Texture : DataAsset
{
    /// <summary>Path of the image file relative to the content folder; empty for pixels made in code.</summary>
    [ContentFile] public string file = "";
    public int width;
    public int height;

    /// <summary>RGBA pixels, rows from the top, when the image is made in code.</summary>
    public Color[]? pixels;
}
