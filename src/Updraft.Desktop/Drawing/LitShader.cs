/*
 * Compiles one GLSL program and keeps it with the material that draws through it. A view first
 * sets its uniforms through SetLight, SetFog and Bend.Set; then SetSurface runs before each mesh,
 * and Material goes to Raylib.DrawMesh. Uniforms stay in the shared program until overwritten, so
 * a skipped setter leaves the values of the previous view or mesh in force.
 */
using System.Numerics;
using Raylib_cs;

namespace Updraft.Desktop;

/// <summary>
/// One directional light plus ambient, for every mesh, on the bent world; colours come from the material.
/// Far surfaces fade into the camera's background colour, so the ground melts into the sky at the horizon.
/// </summary>
sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// The attribute and matrix names are the ones raylib binds by default; renaming one cuts it
    /// off from its data. viewPos is declared by the inserted bend code. fragOffset comes from the
    /// unbent position, so fog and highlights do not shift with the curvature.
    /// </summary>
    const string VertexSource = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragOffset;
        {{WorldBend.Glsl}}
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragOffset = world - viewPos;
            gl_Position = matProjection * matView * vec4(bend(world), 1.0);
        }
        """;

    /// <summary>
    /// surface.y mixes from the lit colour at 0 to the plain material colour at 1. At surface.x 0.5
    /// the highlight has exponent 64 and half strength; at 0 it vanishes. With fog from 100 to 200,
    /// a surface 150 away is half fogged; an end not beyond the start turns fog off, as smoothstep
    /// is undefined there.
    /// </summary>
    const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragOffset;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec2 surface;
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(fragNormal);
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 lit = mix(colDiffuse.rgb * (ambientColor + lightColor * diffuse), colDiffuse.rgb, surface.y);
            // surface.x is the glossiness: the shinier, the smaller and brighter the highlight.
            vec3 halfway = normalize(-lightDirection - normalize(fragOffset));
            float highlight = pow(max(dot(normal, halfway), 0.0), mix(8.0, 120.0, surface.x)) * surface.x;
            lit += lightColor * highlight;
            float fog = fogRange.y > fogRange.x ? smoothstep(fogRange.x, fogRange.y, length(fragOffset)) : 0.0;
            finalColor = vec4(mix(lit, fogColor, fog), colDiffuse.a);
        }
        """;

    readonly int lightDirectionLoc;
    readonly int lightColorLoc;
    readonly int ambientColorLoc;
    readonly int fogColorLoc;
    readonly int fogRangeLoc;
    readonly int surfaceLoc;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightDirectionLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColorLoc = Raylib.GetShaderLocation(Shader, "ambientColor");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRangeLoc = Raylib.GetShaderLocation(Shader, "fogRange");
        surfaceLoc = Raylib.GetShaderLocation(Shader, "surface");
        Material = Raylib.LoadMaterialDefault();
        // Material is a struct in a field, so this changes the stored copy; a property would
        // return a temporary.
        Material.Shader = Shader;
        Bend = new WorldBend(Shader);
    }

    public Shader Shader { get; }

    public WorldBend Bend { get; }

    /// <summary>The one material every mesh is drawn with; its diffuse colour is set per draw.</summary>
    public Material Material;

    public void SetLight(Vector3 direction, Engine.Color color, float intensity, Engine.Color ambient)
    {
        // The direction is the way the light travels, since the shader negates it. It must not be
        // zero, because a zero vector has no unit length form.
        var d = Vector3.Normalize(RaylibConvert.Point(direction));
        var c = new Vector3(color.r, color.g, color.b) * intensity;
        var a = new Vector3(ambient.r, ambient.g, ambient.b);
        Raylib.SetShaderValue(Shader, lightDirectionLoc, &d, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, &c, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColorLoc, &a, ShaderUniformDataType.Vec3);
    }

    /// <summary>Surfaces between <paramref name="start"/> and <paramref name="end"/> away fade into <paramref name="color"/>.</summary>
    public void SetFog(Engine.Color color, float start, float end)
    {
        var c = new Vector3(color.r, color.g, color.b);
        var range = new Vector2(start, end);
        Raylib.SetShaderValue(Shader, fogColorLoc, &c, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRangeLoc, &range, ShaderUniformDataType.Vec2);
    }

    /// <summary>The colour, shine and self-light of the next draw; white and matte without a material.</summary>
    public void SetSurface(Engine.Material? material)
    {
        // DrawMesh passes this map's colour to the shader as colDiffuse, so it must be set before
        // the draw call.
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.Color(material?.color ?? Engine.Color.white);
        var surface = new Vector2(material?.glossiness ?? 0f, material?.emission ?? 0f);
        Raylib.SetShaderValue(Shader, surfaceLoc, &surface, ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
