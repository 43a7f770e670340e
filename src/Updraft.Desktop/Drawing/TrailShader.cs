/*
 * Pairs a small vertex and fragment program with the WorldBend that feeds its curvature uniforms.
 * TrailDrawer calls Bend.Set, then draws between BeginShaderMode and EndShaderMode.
 */
using Raylib_cs;

namespace Updraft.Desktop;

/// <summary>Unlit, vertex-coloured and textured ribbons on the bent world: the trails.</summary>
sealed class TrailShader : IDisposable
{
    /// <summary>
    /// Bending happens before mvp, so vertexPosition must already be in world space, as the ribbon
    /// points are.
    /// </summary>
    const string VertexSource = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        {{WorldBend.Glsl}}
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(bend(vertexPosition), 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    public TrailShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // The bend looks up its uniform locations in the program, so the shader must be loaded
        // first.
        Bend = new WorldBend(Shader);
    }

    public Shader Shader { get; }

    public WorldBend Bend { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
