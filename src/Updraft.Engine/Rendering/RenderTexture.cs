namespace Updraft.Engine;

/// <summary>
/// A texture a camera draws into (<see cref="Camera.targetTexture"/>), of <see cref="Texture.width"/> by
/// <see cref="Texture.height"/> pixels, shown by images like any other. Its pixels live on the graphics card,
/// so without a window it stays empty, and they are lost with the window (<see cref="RenderList.TargetsLost"/>).
/// </summary>
public sealed class RenderTexture : Texture
{
    /// <summary>
    /// How often the host has drawn into it. A window may step the world several times before it draws, so
    /// what must be seen in the texture waits for this to move on.
    /// </summary>
    public int DrawnCount { get; private set; }

    /// <summary>The host's word that a camera has just drawn into the texture.</summary>
    public void MarkDrawn() => DrawnCount++;
}
