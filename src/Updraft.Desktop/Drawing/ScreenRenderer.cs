using System.Numerics;
using Raylib_cs;
using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>Draws the world's on-screen texts over the 3D view, scaled from the 1920x1080 reference.</summary>
sealed class ScreenRenderer
{
    public void Draw(World world, int width, int height)
    {
        var scale = Math.Min(width / 1920f, height / 1080f);
        var font = Raylib.GetFontDefault();
        foreach (var text in world.Screen().Texts)
        {
            var size = text.fontSize * scale;
            var x = text.anchor.X * width + text.offset.X * scale;
            var yUp = text.anchor.Y * height + text.offset.Y * scale;
            var measured = Raylib.MeasureTextEx(font, text.text, size, size / 10);
            // Hang the text from its anchor: right-anchored text ends there, top-anchored text hangs below it.
            var position = new Vector2(x - measured.X * text.anchor.X, height - yUp - measured.Y * (1 - text.anchor.Y));
            Raylib.DrawTextEx(font, text.text, position, size, size / 10, RaylibConvert.Color(text.color));
        }
    }
}
