using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>Draws the world's canvases over the 3D view, every graphic in sibling order.</summary>
sealed class UiRenderer : IDisposable
{
    readonly UiTextures textures;
    readonly UiFonts fonts;
    readonly ConditionalWeakTable<Text, UiTextLayout> layouts = [];
    int screenHeight;

    public UiRenderer(string contentFolder, Log log, RenderTargets targets)
    {
        textures = new UiTextures(contentFolder, log, targets);
        fonts = new UiFonts(contentFolder, log);
    }

    /// <summary>Makes, before the first frame, the layout of every label and the texture of every image the canvases hold, shown or not.</summary>
    public void Prepare(World world)
    {
        var graphics = new List<Graphic>();
        foreach (var scene in world.Scenes)
            foreach (var root in scene.RootObjects) root.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var graphic in graphics)
        {
            switch (graphic)
            {
                case Text text: layouts.GetOrCreateValue(text); break;
                case Engine.Image { sprite.texture: { } texture }: textures.Get(texture); break;
                case RawImage { texture: { } texture }: textures.Get(texture); break;
            }
        }
    }

    /// <summary>Draws the canvases as the frame laid them out (again only if the window changed size); call once per frame after the 3D view.</summary>
    public void Draw(World world, int width, int height)
    {
        var ui = world.Ui();
        ui.SetScreenSize(width, height);
        ui.LayoutIfResized();
        screenHeight = height;
        var graphics = ui.Graphics;
        for (var i = 0; i < graphics.Count; i++)
        {
            var graphic = graphics[i];
            if (graphic.RectTransform is not { } rt) continue;
            var color = RaylibConvert.Color(graphic.DrawColor);
            if (color.A == 0) continue;
            switch (graphic)
            {
                case Engine.Image image:
                    image.GetDrawArea(rt.rect, out var area, out var uv);
                    DrawTextured(rt, area, image.sprite?.texture, image.sprite?.rect ?? default, uv, color);
                    break;
                case RawImage raw:
                    DrawTextured(rt, rt.rect, raw.texture, default, raw.uvRect, color);
                    break;
                case Text text:
                    DrawText(rt, text, color);
                    break;
            }
        }
    }

    /// <summary>Part <paramref name="uv"/> (0..1, y up) of the texture, or of its sprite rectangle in pixels from the top left.</summary>
    void DrawTextured(RectTransform rt, Engine.Rect area, Texture? texture, Engine.Rect spriteRect, Engine.Rect uv, Raylib_cs.Color color)
    {
        if (area.width <= 0 || area.height <= 0) return;
        var place = UiPlacement.For(rt, area, screenHeight);
        if (texture == null || textures.Get(texture) is not { } gpu)
        {
            Raylib.DrawRectanglePro(place.Destination, place.Origin, place.Rotation, color);
            return;
        }
        var whole = spriteRect.width > 0 && spriteRect.height > 0 ? spriteRect : new Engine.Rect(0, 0, gpu.Width, gpu.Height);
        var source = new Rectangle(
            whole.x + uv.x * whole.width,
            whole.y + (1 - uv.yMax) * whole.height,
            uv.width * whole.width,
            uv.height * whole.height);
        // A framebuffer's rows run from the bottom up.
        if (texture is RenderTexture) source = new Rectangle(source.X, gpu.Height - source.Y, source.Width, -source.Height);
        Raylib.DrawTexturePro(gpu, source, place.Destination, place.Origin, place.Rotation, color);
    }

    /// <summary>The smallest share of its size a one-line label is shrunk to so that it fits.</summary>
    const float MinimumFit = 0.6f;

    /// <summary>Pixels below which no text is drawn, however small the window.</summary>
    const float MinimumReadable = 11f;

    unsafe void DrawText(RectTransform rt, Text text, Raylib_cs.Color color)
    {
        var scale = rt.ScreenScale;
        if (text.fontSize * scale.Y < 1 || scale.X <= 0) return;
        // Text scales with the window, but never below a size that can still be read.
        var fullSize = MathF.Max(text.fontSize * scale.Y, MinimumReadable);
        var r = rt.rect;
        var room = r.width * scale.X;
        var layout = layouts.GetOrCreateValue(text);
        // A one-line label too long for its place (a longer language) is drawn smaller rather than cut or spilled.
        var pixelSize = !text.wrap && layout.FittedSize(text.Version, fullSize, room) is { } known ? known : fullSize;
        var font = fonts.Get(text.font, pixelSize);
        layout.Update(text, font, pixelSize, room);
        if (!text.wrap && layout.Lines.Count == 1 && layout.Lines[0].width > room && pixelSize == fullSize)
        {
            pixelSize = MathF.Max(MathF.Max(fullSize * MinimumFit, MinimumReadable), fullSize * room / layout.Lines[0].width * 0.98f);
            font = fonts.Get(text.font, pixelSize);
            layout.Update(text, font, pixelSize, room);
        }
        if (!text.wrap) layout.RememberFit(text.Version, fullSize, room, pixelSize);
        // The drawn size in the canvas's units, grown to be readable or shrunk to fit.
        var drawnSize = pixelSize / scale.Y;

        var lines = layout.Lines;
        var utf8 = layout.Utf8;
        var lineHeight = drawnSize * text.lineSpacing;
        var blockHeight = drawnSize + lineHeight * (lines.Count - 1);
        var top = r.yMax - (r.height - blockHeight) * TextAnchors.FromTop(text.alignment);
        var across = TextAnchors.Horizontal(text.alignment);
        var pivot = rt.ScreenPivot;
        var position = new Vector2(pivot.X, screenHeight - pivot.Y);
        var rotation = -rt.ScreenRotation;
        for (var i = 0; i < lines.Count; i++)
        {
            var (start, width) = lines[i];
            var left = r.x + (r.width - width / scale.X) * across;
            var lineTop = top - i * lineHeight;
            // The origin runs from the line's top-left corner to the pivot, about which the label turns.
            var origin = new Vector2(-left * scale.X, lineTop * scale.Y);
            var at = position;
            if (rotation == 0f)
            {
                // Unturned text starts on a whole pixel, so its glyphs are not smeared across two.
                at = new Vector2(MathF.Round(position.X - origin.X), MathF.Round(position.Y - origin.Y));
                origin = Vector2.Zero;
            }
            fixed (byte* s = utf8) Raylib.DrawTextPro(font, (sbyte*)(s + start), at, origin, rotation, pixelSize, 0, color);
            if (i == 0 && rotation == 0f && text.CaretIndex >= 0) DrawCaret(layout, text, at, pixelSize, color);
        }
    }

    /// <summary>A thin bar at the caret of an editing field, blinking; one-line, unturned labels only.</summary>
    static void DrawCaret(UiTextLayout layout, Text text, Vector2 lineTopLeft, float pixelSize, Raylib_cs.Color color)
    {
        if (Raylib.GetTime() % 1.0 > 0.65) return;
        var x = lineTopLeft.X + layout.WidthBefore(text.Chars, text.CaretIndex);
        var width = MathF.Max(2f, MathF.Round(pixelSize / 14f));
        Raylib.DrawRectangleRec(new Rectangle(MathF.Round(x), lineTopLeft.Y, width, pixelSize), color);
    }

    public void Dispose()
    {
        textures.Dispose();
        fonts.Dispose();
    }
}
