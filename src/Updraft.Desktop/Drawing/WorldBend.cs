using System.Numerics;
using Raylib_cs;

namespace Updraft.Desktop;

/// <summary>
/// The world's sideways bend, shared by every shader that draws the world: a vertex is pushed along x by
/// the bend times the square of its depth in front of the camera, so the near world stays straight and
/// the far world curves away. The bend is the shader global "worldCurvatureX".
/// </summary>
sealed unsafe class WorldBend
{
    public const string GlobalName = "worldCurvatureX";

    /// <summary>Sideways units per unit of bend and squared unit of depth: a bend of 8 moves a vertex 100 units away by 8.</summary>
    const float ShiftPerSquaredDepth = 0.0001f;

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

    /// <summary>The same bend on the processor, for points drawn without the world's shaders (particles), in the drawing library's coordinates.</summary>
    public static Vector3 Apply(Vector3 p, float worldCurvature, Vector3 eye, Vector3 forward)
    {
        var depth = MathF.Max(Vector3.Dot(p - eye, forward), 0f);
        p.X += worldCurvature * ShiftPerSquaredDepth * depth * depth;
        return p;
    }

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
        var c = worldCurvature * ShiftPerSquaredDepth;
        Raylib.SetShaderValue(shader, curvatureLoc, &c, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, viewPosLoc, &eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewDirLoc, &forward, ShaderUniformDataType.Vec3);
    }
}
