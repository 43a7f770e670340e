using System.Numerics;
using Raylib_cs;

namespace Updraft.Desktop;

/// <summary>
/// One directional light plus ambient, for every mesh, on the bent world; colours come from the material.
/// Far surfaces fade into the camera's background colour, so the ground melts into the sky at the horizon.
/// A software renderer pays for every instruction of every pixel, so the light is worked out where it has to
/// be: at the corners of flat-faced meshes (boxes, the ground, the sides of cylinders, where that looks the same),
/// per pixel on round ones, and per pixel with a highlight on shiny ones.
/// </summary>
sealed class LitShader : IDisposable
{
    const string Uniforms = """
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec2 surface;
        """;

    // surface.y is the self-light: the more, the less the light and its angle matter.
    const string Lighting = """
        vec3 lit(vec3 normal)
        {
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            return mix(colDiffuse.rgb * (ambientColor + lightColor * diffuse), colDiffuse.rgb, surface.y);
        }
        vec4 fogged(vec3 color, vec3 offset)
        {
            float fog = fogRange.y > fogRange.x ? smoothstep(fogRange.x, fogRange.y, length(offset)) : 0.0;
            return vec4(mix(color, fogColor, fog), colDiffuse.a);
        }
        """;

    const string CornerVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        {{Uniforms}}
        out vec3 fragColor;
        out vec3 fragOffset;
        {{WorldBend.Glsl}}
        {{Lighting}}
        void main()
        {
            fragColor = lit(normalize(vec3(matNormal * vec4(vertexNormal, 0.0))));
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragOffset = world - viewPos;
            gl_Position = matProjection * matView * vec4(bend(world), 1.0);
        }
        """;

    const string CornerFragment = $$"""
        #version 330
        in vec3 fragColor;
        in vec3 fragOffset;
        {{Uniforms}}
        out vec4 finalColor;
        {{Lighting}}
        void main()
        {
            finalColor = fogged(fragColor, fragOffset);
        }
        """;

    const string PixelVertex = $$"""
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

    const string RoundFragment = $$"""
        #version 330
        in vec3 fragNormal;
        in vec3 fragOffset;
        {{Uniforms}}
        out vec4 finalColor;
        {{Lighting}}
        void main()
        {
            finalColor = fogged(lit(normalize(fragNormal)), fragOffset);
        }
        """;

    const string GlossyFragment = $$"""
        #version 330
        in vec3 fragNormal;
        in vec3 fragOffset;
        {{Uniforms}}
        out vec4 finalColor;
        {{Lighting}}
        void main()
        {
            vec3 normal = normalize(fragNormal);
            // surface.x is the glossiness: the shinier, the smaller and brighter the highlight.
            vec3 halfway = normalize(-lightDirection - normalize(fragOffset));
            float highlight = pow(max(dot(normal, halfway), 0.0), mix(8.0, 120.0, surface.x)) * surface.x;
            finalColor = fogged(lit(normal) + lightColor * highlight, fragOffset);
        }
        """;

    const int Glossy = 0;
    const int Round = 1;
    const int Flat = 2;

    // In the order of their numbers.
    readonly LitProgram[] programs =
    [
        new(PixelVertex, GlossyFragment),
        new(PixelVertex, RoundFragment),
        new(CornerVertex, CornerFragment),
    ];

    /// <summary>The number of the program that draws <paramref name="mesh"/> in <paramref name="material"/>; draws sorted by it change programs least.</summary>
    public static int ProgramFor(Engine.Mesh mesh, Engine.Material? material) =>
        material is { glossiness: > 0f } ? Glossy
        : mesh.shape is Engine.MeshShape.Box or Engine.MeshShape.Grid or Engine.MeshShape.Cylinder ? Flat
        : Round;

    public void SetLight(Vector3 direction, Engine.Color color, float intensity, Engine.Color ambient)
    {
        var d = Vector3.Normalize(RaylibConvert.Point(direction));
        var c = new Vector3(color.r, color.g, color.b) * intensity;
        var a = new Vector3(ambient.r, ambient.g, ambient.b);
        foreach (var program in programs) program.SetLight(d, c, a);
    }

    /// <summary>Surfaces between <paramref name="start"/> and <paramref name="end"/> away fade into <paramref name="color"/>.</summary>
    public void SetFog(Engine.Color color, float start, float end)
    {
        var c = new Vector3(color.r, color.g, color.b);
        var range = new Vector2(start, end);
        foreach (var program in programs) program.SetFog(c, range);
    }

    /// <summary>The world's bend and the camera, in the drawing library's coordinates.</summary>
    public void SetBend(float worldCurvature, Vector3 eye, Vector3 forward)
    {
        foreach (var program in programs) program.Bend.Set(worldCurvature, eye, forward);
    }

    /// <summary>The material to draw the next mesh with in program <paramref name="number"/>, set to the colour, shine and self-light of <paramref name="material"/>; white and matte without one.</summary>
    public Raylib_cs.Material Surface(int number, Engine.Material? material)
    {
        var program = programs[number];
        program.SetSurface(RaylibConvert.Color(material?.color ?? Engine.Color.white), new Vector2(material?.glossiness ?? 0f, material?.emission ?? 0f));
        return program.Material;
    }

    public void Dispose()
    {
        foreach (var program in programs) program.Dispose();
    }
}
