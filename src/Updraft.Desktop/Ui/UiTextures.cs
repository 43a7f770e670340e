using Raylib_cs;
using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>
/// GPU copies of the user interface's textures: PNG files from the content folder or pixels made in code; the
/// framebuffer of a render texture, which lies upside down (<paramref name="targets"/>).
/// </summary>
sealed class UiTextures(string contentFolder, Log log, RenderTargets targets) : IDisposable
{
    // Room for the content's images, so one first shown on a frame does not grow it.
    readonly Dictionary<Texture, Texture2D> loaded = new(256);

    /// <summary>The GPU texture, loaded on first use; null if it cannot be made.</summary>
    public Texture2D? Get(Texture texture)
    {
        if (texture is RenderTexture drawn) return targets.Get(drawn)?.Texture;
        if (!loaded.TryGetValue(texture, out var gpu)) loaded[texture] = gpu = Load(texture);
        return gpu.Id == 0 ? null : gpu;
    }

    Texture2D Load(Texture texture)
    {
        if (texture.pixels == null)
        {
            var gpu = Raylib.LoadTexture(Path.Combine(contentFolder, texture.file));
            if (gpu.Id == 0) log.Error($"ui: cannot load the image {texture.file} of {texture.Id}");
            else
            {
                texture.width = gpu.Width;
                texture.height = gpu.Height;
            }
            return Filtered(gpu);
        }
        if (texture.width <= 0 || texture.height <= 0 || texture.pixels.Length < texture.width * texture.height)
        {
            log.Error($"ui: texture {texture.Id} has fewer pixels than {texture.width}x{texture.height}");
            return default;
        }
        var image = Raylib.GenImageColor(texture.width, texture.height, Raylib_cs.Color.Blank);
        var made = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Upload(made, texture);
        return Filtered(made);
    }

    static unsafe void Upload(Texture2D gpu, Texture texture)
    {
        var bytes = new byte[texture.width * texture.height * 4];
        for (var i = 0; i < texture.width * texture.height; i++)
        {
            var c = RaylibConvert.Color(texture.pixels![i]);
            bytes[i * 4] = c.R;
            bytes[i * 4 + 1] = c.G;
            bytes[i * 4 + 2] = c.B;
            bytes[i * 4 + 3] = c.A;
        }
        fixed (byte* data = bytes) Raylib.UpdateTexture(gpu, data);
    }

    static Texture2D Filtered(Texture2D gpu)
    {
        if (gpu.Id != 0) Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in loaded.Values)
            if (gpu.Id != 0) Raylib.UnloadTexture(gpu);
        loaded.Clear();
    }
}
