using Raylib_cs;
using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>The graphics card's framebuffers behind the world's render textures, made on first use and kept with the window.</summary>
sealed class RenderTargets : IDisposable
{
    // Room for the content's pictures, so the first drawn on a frame does not grow it.
    readonly Dictionary<RenderTexture, RenderTexture2D> made = new(64);

    /// <summary>The framebuffer of <paramref name="texture"/>; null for a texture without a size.</summary>
    public RenderTexture2D? Get(RenderTexture texture)
    {
        if (made.TryGetValue(texture, out var target)) return target;
        if (texture.width <= 0 || texture.height <= 0) return null;
        target = Raylib.LoadRenderTexture(texture.width, texture.height);
        if (target.Id == 0) return null;
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        // Nothing drawn yet shows as nothing, not as what the memory held.
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        Raylib.EndTextureMode();
        made[texture] = target;
        return target;
    }

    /// <summary>Frees the framebuffers of a world no longer shown (after a content reload).</summary>
    public void Clear()
    {
        foreach (var target in made.Values) Raylib.UnloadRenderTexture(target);
        made.Clear();
    }

    public void Dispose() => Clear();
}
