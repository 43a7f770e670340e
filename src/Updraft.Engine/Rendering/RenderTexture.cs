namespace Updraft.Engine;

/// <summary>
/// A texture a camera draws into (<see cref="Camera.targetTexture"/>), of <see cref="Texture.width"/> by
/// <see cref="Texture.height"/> pixels, shown by images like any other. Its pixels live on the graphics card,
/// so without a window it stays empty, and they are lost with the window (<see cref="RenderList.TargetsLost"/>).
/// </summary>
public sealed class RenderTexture : Texture;
