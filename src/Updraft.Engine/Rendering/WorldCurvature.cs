using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// The world's sideways bend that every renderer of the world applies: a point is pushed along x by the
/// shader global "worldCurvatureX" times the square of its depth in front of the camera, so the near world
/// stays straight and the far world curves away.
/// </summary>
public static class WorldCurvature
{
    public const string GlobalName = "worldCurvatureX";

    /// <summary>Sideways units per unit of bend and squared unit of depth: a bend of 8 moves a point 100 units away by 8.</summary>
    public const float ShiftPerSquaredDepth = 0.0001f;

    /// <summary>Where <paramref name="point"/> is drawn when the world is bent by <paramref name="curvature"/>, seen from <paramref name="eye"/> looking along <paramref name="forward"/>.</summary>
    public static Vector3 Apply(Vector3 point, float curvature, Vector3 eye, Vector3 forward)
    {
        var depth = MathF.Max(Vector3.Dot(point - eye, forward), 0f);
        point.X += curvature * ShiftPerSquaredDepth * depth * depth;
        return point;
    }
}
