using Raylib_cs;

namespace Updraft.Desktop;

/// <summary>Shades the sky behind the 3D view from the camera's sky colour at the top down to its background colour at the horizon.</summary>
static class SkyBackdrop
{
    public static void Draw(Engine.Camera camera, int width, int height)
    {
        // The horizon sits where a level line of sight lands on the screen, above the middle when the camera looks down.
        var pitchDown = MathF.Asin(Math.Clamp(-camera.Transform.forward.Y, -1f, 1f));
        var halfView = camera.fieldOfView * (MathF.PI / 360f);
        var horizon = (int)(height * 0.5f * (1f - MathF.Tan(pitchDown) / MathF.Tan(halfView)));
        if (horizon <= 0) return;
        Raylib.DrawRectangleGradientV(0, 0, width, Math.Min(horizon, height), RaylibConvert.Color(camera.skyColor), RaylibConvert.Color(camera.backgroundColor));
    }
}
