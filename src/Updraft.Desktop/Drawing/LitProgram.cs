using System.Numerics;
using Raylib_cs;

namespace Updraft.Desktop;

/// <summary>One compiled program of <see cref="LitShader"/> with its uniforms and the material it draws with.</summary>
sealed unsafe class LitProgram : IDisposable
{
    readonly int lightDirectionLoc;
    readonly int lightColorLoc;
    readonly int ambientColorLoc;
    readonly int fogColorLoc;
    readonly int fogRangeLoc;
    readonly int surfaceLoc;

    public LitProgram(string vertexSource, string fragmentSource)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        lightDirectionLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColorLoc = Raylib.GetShaderLocation(Shader, "ambientColor");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRangeLoc = Raylib.GetShaderLocation(Shader, "fogRange");
        surfaceLoc = Raylib.GetShaderLocation(Shader, "surface");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        Bend = new WorldBend(Shader);
    }

    public Shader Shader { get; }

    public WorldBend Bend { get; }

    /// <summary>The material every mesh of this program is drawn with; its diffuse colour is set per draw.</summary>
    public Material Material;

    /// <summary>The light in the drawing library's coordinates: unit direction, colour times intensity, ambient.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Raylib.SetShaderValue(Shader, lightDirectionLoc, &direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, &color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColorLoc, &ambient, ShaderUniformDataType.Vec3);
    }

    public void SetFog(Vector3 color, Vector2 range)
    {
        Raylib.SetShaderValue(Shader, fogColorLoc, &color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRangeLoc, &range, ShaderUniformDataType.Vec2);
    }

    /// <summary>The colour of the next draw and its shine (x) and self-light (y).</summary>
    public void SetSurface(Raylib_cs.Color color, Vector2 surface)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib.SetShaderValue(Shader, surfaceLoc, &surface, ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
