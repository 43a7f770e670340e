using System.Numerics;
using Raylib_cs;
using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>
/// The world's sideways bend (<see cref="WorldCurvature"/>) in every shader that draws the world.
/// </summary>
sealed unsafe class WorldBend
{
    public const string Glsl = """
        uniform float curvature;
        uniform vec3 viewPos;
        uniform vec3 viewDir;
        vec3 bend(vec3 p)
        {
            float depth = max(dot(p - viewPos, viewDir), 0.0);
            p.x += curvature * depth * depth;
            return p;
        }
        """;

    readonly Shader shader;
    readonly int curvatureLoc;
    readonly int viewPosLoc;
    readonly int viewDirLoc;

    public WorldBend(Shader shader)
    {
        this.shader = shader;
        curvatureLoc = Raylib.GetShaderLocation(shader, "curvature");
        viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
        viewDirLoc = Raylib.GetShaderLocation(shader, "viewDir");
    }

    /// <summary>Sets the bend and the camera, both in the drawing library's coordinates.</summary>
    public void Set(float worldCurvature, Vector3 eye, Vector3 forward)
    {
        var c = worldCurvature * WorldCurvature.ShiftPerSquaredDepth;
        Raylib.SetShaderValue(shader, curvatureLoc, &c, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, viewPosLoc, &eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewDirLoc, &forward, ShaderUniformDataType.Vec3);
    }
}
