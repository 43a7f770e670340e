using System.Numerics;
using Raylib_cs;

namespace Updraft.Desktop;

/// <summary>
/// Smooths the edges of the drawn world after the fact: the scene is drawn into a texture of the window's size,
/// which one full-window pass then draws, blending each pixel along an edge it lies on with its neighbours
/// across it. On a software renderer this costs a fraction of drawing every pixel four times over for
/// multisampling. The interface is drawn after it, unfiltered, so text stays sharp.
/// </summary>
sealed class EdgeFilter : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Flat pixels, most of the picture, cost five reads. On an edge the pass finds the edge's direction from
    // the corners' brightness and blends along it, keeping the wider blend unless it leaves the local range.
    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float brightness(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec3 at(vec2 offset) { return texture(texture0, fragTexCoord + offset * texel).rgb; }
        void main()
        {
            vec3 middle = at(vec2(0.0));
            float m = brightness(middle);
            float nw = brightness(at(vec2(-1.0, -1.0)));
            float ne = brightness(at(vec2(1.0, -1.0)));
            float sw = brightness(at(vec2(-1.0, 1.0)));
            float se = brightness(at(vec2(1.0, 1.0)));
            float lowest = min(m, min(min(nw, ne), min(sw, se)));
            float highest = max(m, max(max(nw, ne), max(sw, se)));
            if (highest - lowest < max(0.0312, highest * 0.125)) { finalColor = vec4(middle, 1.0); return; }
            vec2 along = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float damping = max((nw + ne + sw + se) * 0.03125, 0.0078125);
            along = clamp(along / (min(abs(along.x), abs(along.y)) + damping), vec2(-8.0), vec2(8.0));
            vec3 narrow = 0.5 * (at(along * (1.0 / 3.0 - 0.5)) + at(along * (2.0 / 3.0 - 0.5)));
            vec3 wide = narrow * 0.5 + 0.25 * (at(along * -0.5) + at(along * 0.5));
            float w = brightness(wide);
            finalColor = vec4(w < lowest || w > highest ? narrow : wide, 1.0);
        }
        """;

    readonly Shader shader;
    readonly int texelLocation;
    RenderTexture2D target;
    bool filtering;

    public EdgeFilter()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        texelLocation = Raylib.GetShaderLocation(shader, "texel");
    }

    /// <summary>Starts the frame's scene: into the filter's texture when <paramref name="on"/>, else straight to the window.</summary>
    public void BeginScene(bool on, int width, int height)
    {
        filtering = on;
        if (!on)
        {
            Raylib.BeginDrawing();
            return;
        }
        if (target.Texture.Width != width || target.Texture.Height != height) Resize(width, height);
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends the scene and, when filtering, draws it to the window through the filter; the window is then being drawn.</summary>
    public void EndScene()
    {
        if (!filtering) return;
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.BeginShaderMode(shader);
        // Textures drawn into lie upside down.
        var size = new Vector2(target.Texture.Width, target.Texture.Height);
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, size.X, -size.Y), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
    }

    void Resize(int width, int height)
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        // The blend reads between pixels.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetShaderValue(shader, texelLocation, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        Raylib.UnloadShader(shader);
    }
}
