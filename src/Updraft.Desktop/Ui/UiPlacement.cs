using System.Numerics;
using Raylib_cs;
using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>
/// Maps part of a widget's local rectangle to the drawing library's top-left screen space: a
/// destination rectangle placed at the widget's pivot, the origin inside it and the turn.
/// </summary>
readonly record struct UiPlacement(Rectangle Destination, Vector2 Origin, float Rotation)
{
    public static UiPlacement For(RectTransform rt, Engine.Rect area, int screenHeight)
    {
        var pivot = rt.ScreenPivot;
        var scale = rt.ScreenScale;
        return new UiPlacement(
            new Rectangle(pivot.X, screenHeight - pivot.Y, area.width * scale.X, area.height * scale.Y),
            // From the area's top-left corner to the pivot, which sits at the local origin.
            new Vector2(-area.x * scale.X, area.yMax * scale.Y),
            -rt.ScreenRotation);
    }
}
