using System.Numerics;
using Updraft.Engine;

namespace Updraft.Game.Tests.Plane;

/// <summary>Where a box of the world is drawn: the screen rectangle round its eight corners, bent like the world.</summary>
static class BentOutline
{
    /// <summary>False when a corner lies behind the camera, where the rectangle means nothing.</summary>
    public static bool TryFind(Camera camera, Vector2 screen, (Vector3 Min, Vector3 Max) box, Matrix4x4 toWorld, float curvature,
        out Vector2 min, out Vector2 max)
    {
        var eye = camera.Transform.position;
        var forward = camera.Transform.forward;
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? box.Min.X : box.Max.X,
                (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            var at = camera.WorldToScreenPoint(WorldCurvature.Apply(Vector3.Transform(local, toWorld), curvature, eye, forward), screen);
            if (at.Z <= camera.nearClipPlane) return false;
            min = Vector2.Min(min, new Vector2(at.X, at.Y));
            max = Vector2.Max(max, new Vector2(at.X, at.Y));
        }
        return true;
    }
}
