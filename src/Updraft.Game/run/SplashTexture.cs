using Updraft.Engine;

namespace Updraft.Game.Run;

/// <summary>
/// A splash of liquid made in code when loaded: an irregular round blob with droplets around it, a lighter
/// sheen towards the top left and edges that fade out. Each <see cref="seed"/> gives another shape.
/// </summary>
public sealed class SplashTexture : Texture
{
    const int Lobes = 3;
    const int Droplets = 5;
    const float Tau = 6.2831855f;

    /// <summary>Width and height in pixels.</summary>
    public int size = 128;

    public int seed;

    /// <summary>The liquid's colour where it lies thick.</summary>
    public Color colour = new(0.05f, 0.04f, 0.03f, 0.95f);

    /// <summary>The colour of the light it reflects.</summary>
    public Color sheen = new(0.45f, 0.42f, 0.55f, 1f);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (pixels != null || size <= 0) return;
        width = height = size;
        pixels = Paint();
    }

    Color[] Paint()
    {
        var noise = new SplashNoise(seed);
        Span<float> wave = stackalloc float[Lobes * 3];
        for (var i = 0; i < Lobes; i++)
        {
            wave[i * 3] = 3 + i * 2 + noise.Next(2);
            wave[i * 3 + 1] = noise.Next(Tau);
            wave[i * 3 + 2] = 0.05f + noise.Next(0.09f);
        }
        Span<float> drops = stackalloc float[Droplets * 3];
        for (var i = 0; i < Droplets; i++)
        {
            var angle = noise.Next(Tau);
            var distance = 0.62f + noise.Next(0.25f);
            drops[i * 3] = 0.5f + 0.5f * distance * PortableMath.Cos(angle);
            drops[i * 3 + 1] = 0.5f + 0.5f * distance * PortableMath.Sin(angle);
            drops[i * 3 + 2] = 0.025f + noise.Next(0.04f);
        }
        var result = new Color[size * size];
        const float body = 0.3f;
        const float edge = 0.035f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var v = (y + 0.5f) / size;
                var dx = u - 0.5f;
                var dy = v - 0.5f;
                var angle = PortableMath.Atan2(dy, dx);
                var radius = body;
                for (var i = 0; i < Lobes; i++) radius += body * wave[i * 3 + 2] * PortableMath.Sin(wave[i * 3] * angle + wave[i * 3 + 1]);
                // Depth: 1 in the middle, 0 at the rim, below 0 outside.
                var depth = 1 - MathF.Sqrt(dx * dx + dy * dy) / radius;
                for (var i = 0; i < Droplets; i++)
                {
                    var ex = u - drops[i * 3];
                    var ey = v - drops[i * 3 + 1];
                    depth = MathF.Max(depth, 1 - MathF.Sqrt(ex * ex + ey * ey) / drops[i * 3 + 2]);
                }
                result[y * size + x] = Shade(depth, edge / body, dx / body, dy / body);
            }
        return result;
    }

    /// <summary>The colour at <paramref name="depth"/>, with the sheen where the surface faces the top left.</summary>
    Color Shade(float depth, float fade, float dx, float dy)
    {
        var alpha = Smooth(-fade, fade, depth) * colour.a;
        if (alpha <= 0) return default;
        // A bright spot up and to the left and a thin light rim inside the edge.
        var sx = dx + 0.35f;
        var sy = dy + 0.35f;
        var spot = MathF.Max(0, 1 - (sx * sx + sy * sy) * 5f) * Smooth(0.1f, 0.5f, depth);
        var rim = Smooth(0.02f, 0.1f, depth) * (1 - Smooth(0.1f, 0.22f, depth)) * 0.35f;
        var light = MathF.Min(1, spot * 0.8f + rim);
        return new Color(
            colour.r + (sheen.r - colour.r) * light,
            colour.g + (sheen.g - colour.g) * light,
            colour.b + (sheen.b - colour.b) * light,
            alpha);
    }

    static float Smooth(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
