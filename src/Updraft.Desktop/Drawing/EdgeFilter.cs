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

    // A software renderer runs both sides of every branch and pays far more for a filtered read than for a plain
    // one, so every pixel does the same few plain reads: its 3x3 block. An edge's direction comes from the
    // corners' brightness; the pixel blends along it, from points within its block (interpolated by hand) and,
    // unless that leaves the local range, from two pixels further along. Flat pixels keep their colour.
    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        vec3 c00, c10, c20, c01, c11, c21, c02, c12, c22;
        ivec2 here;
        ivec2 last;
        float brightness(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        // Reads beyond the picture repeat its border, as a filtered read would.
        vec3 pixel(ivec2 p) { return texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb; }
        vec3 at(int x, int y) { return pixel(here + ivec2(x, y)); }
        vec3 row(vec3 left, vec3 middle, vec3 right, float x) { return x < 0.0 ? mix(left, middle, x + 1.0) : mix(middle, right, x); }
        // Between the block's pixels, up to one pixel away.
        vec3 near(vec2 offset)
        {
            vec2 o = clamp(offset, vec2(-1.0), vec2(1.0));
            vec3 top = row(c00, c10, c20, o.x);
            vec3 middle = row(c01, c11, c21, o.x);
            vec3 bottom = row(c02, c12, c22, o.x);
            return o.y < 0.0 ? mix(top, middle, o.y + 1.0) : mix(middle, bottom, o.y);
        }
        vec3 far(vec2 offset) { return pixel(here + ivec2(floor(offset + 0.5))); }
        void main()
        {
            last = textureSize(texture0, 0) - 1;
            here = ivec2(fragTexCoord * vec2(last + 1));
            c00 = at(-1, -1); c10 = at(0, -1); c20 = at(1, -1);
            c01 = at(-1, 0); c11 = at(0, 0); c21 = at(1, 0);
            c02 = at(-1, 1); c12 = at(0, 1); c22 = at(1, 1);
            float m = brightness(c11);
            float nw = brightness(c00);
            float ne = brightness(c20);
            float sw = brightness(c02);
            float se = brightness(c22);
            float lowest = min(m, min(min(nw, ne), min(sw, se)));
            float highest = max(m, max(max(nw, ne), max(sw, se)));
            vec2 along = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float damping = max((nw + ne + sw + se) * 0.03125, 0.0078125);
            along = clamp(along / (min(abs(along.x), abs(along.y)) + damping), vec2(-8.0), vec2(8.0));
            vec3 narrow = 0.5 * (near(along * (-1.0 / 6.0)) + near(along * (1.0 / 6.0)));
            vec3 wide = narrow * 0.5 + 0.25 * (far(along * -0.5) + far(along * 0.5));
            float w = brightness(wide);
            vec3 smoothed = w < lowest || w > highest ? narrow : wide;
            finalColor = vec4(highest - lowest < max(0.0312, highest * 0.125) ? c11 : smoothed, 1.0);
        }
        """;

    readonly Shader shader;
    RenderTexture2D target;
    bool filtering;

    public EdgeFilter()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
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
        // The pass covers every pixel: blending would only cost a read of each.
        Rlgl.DisableColorBlend();
        // Textures drawn into lie upside down.
        var size = new Vector2(target.Texture.Width, target.Texture.Height);
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, size.X, -size.Y), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    void Resize(int width, int height)
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        Raylib.UnloadShader(shader);
    }
}
