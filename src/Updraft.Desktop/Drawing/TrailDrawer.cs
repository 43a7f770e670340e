/*
 * Turns each line's points into a strip of triangles on the CPU and sends them through raylib's
 * immediate-mode batch with the trail shader. Draw sets the bend and the shader state once, then
 * DrawLine works out two edge points per line point and joins them to the previous pair. It has to
 * run inside the 3D pass, which supplies the camera matrices.
 */
using System.Numerics;
using Raylib_cs;
using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>Draws every live line renderer as a ribbon that faces the camera, widening and fading from head to tail.</summary>
sealed class TrailDrawer(string contentFolder, Log log, RenderTargets targets) : IDisposable
{
    readonly TrailShader shader = new();
    readonly UiTextures textures = new(contentFolder, log, targets);

    /// <summary>
    /// Takes eye and forward in the world's left-handed coordinates: the ribbon is computed there,
    /// and only finished points are flipped for raylib.
    /// </summary>
    public void Draw(World world, Vector3 eye, Vector3 forward, float curvature)
    {
        var lines = world.Renderers().Lines;
        if (lines.Count == 0) return;
        shader.Bend.Set(curvature, RaylibConvert.Point(eye), RaylibConvert.Point(forward));
        Raylib.BeginShaderMode(shader.Shader);
        Rlgl.DisableDepthMask();
        for (var i = 0; i < lines.Count; i++) DrawLine(lines[i], eye);
        Rlgl.EnableDepthMask();
        Raylib.EndShaderMode();
    }

    void DrawLine(LineRenderer line, Vector3 eye)
    {
        var count = line.positionCount;
        // One point makes no segment, and the division by count - 1 below needs at least two.
        if (count < 2) return;
        var material = line.sharedMaterial;
        var tint = material?.color ?? Engine.Color.white;
        var texture = material?.mainTexture == null ? null : textures.Get(material.mainTexture);
        // Falls back to raylib's default texture, whose white texel leaves the vertex colour
        // unchanged.
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        var previousLeft = Vector3.Zero;
        var previousRight = Vector3.Zero;
        var previousColor = default(Raylib_cs.Color);
        var previousU = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)(count - 1);
            var p = line.WorldPosition(i);
            // Uses the neighbours on both sides for a smooth direction; the two ends have only one
            // neighbour.
            var along = line.WorldPosition(Math.Min(i + 1, count - 1)) - line.WorldPosition(Math.Max(i - 1, 0));
            var side = Vector3.Cross(along, eye - p);
            // The cross product vanishes when points coincide or the eye looks straight along the
            // line, so a fixed side avoids dividing by zero.
            side = side.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(side);
            // With widths from 2 to 0 over five points, the second has t 0.25, width 1.5 and
            // half-width 0.75.
            var half = side * (0.5f * (line.startWidth + (line.endWidth - line.startWidth) * t));
            var left = RaylibConvert.Point(p - half);
            var right = RaylibConvert.Point(p + half);
            var color = RaylibConvert.Color(Engine.Color.Lerp(line.startColor, line.endColor, t) * tint);
            if (i > 0)
            {
                // Two triangles fill the quad between the previous pair and this one, so five
                // points give four quads and 24 vertices.
                Vertex(previousLeft, previousU, 0f, previousColor);
                Vertex(left, t, 0f, color);
                Vertex(right, t, 1f, color);
                Vertex(previousLeft, previousU, 0f, previousColor);
                Vertex(right, t, 1f, color);
                Vertex(previousRight, previousU, 1f, previousColor);
            }
            previousLeft = left;
            previousRight = right;
            previousColor = color;
            previousU = t;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(Vector3 p, float u, float v, Raylib_cs.Color color)
    {
        // Colour and texture coordinate come first because Vertex3f records the current ones with
        // the vertex.
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        shader.Dispose();
        textures.Dispose();
    }
}
