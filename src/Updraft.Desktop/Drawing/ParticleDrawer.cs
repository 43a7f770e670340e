using System.Numerics;
using Raylib_cs;
using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>
/// Draws every live particle as a soft round billboard facing the camera, fading out over its life,
/// bent like the world around it. All particles share one texture, so the drawing library batches them.
/// </summary>
sealed class ParticleDrawer : IDisposable
{
    readonly Texture2D dot;

    public ParticleDrawer()
    {
        var image = Raylib.GenImageGradientRadial(32, 32, 0.5f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Draws inside the 3D pass; <paramref name="eye"/> and <paramref name="forward"/> are in the drawing library's coordinates.</summary>
    public void Draw(World world, Camera3D view, Vector3 eye, Vector3 forward, float curvature)
    {
        var systems = world.ParticleSystems().Systems;
        for (var s = 0; s < systems.Count; s++)
        {
            var particles = systems[s].Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var life = p.startLifetime > 0f ? Math.Clamp(p.remainingLifetime / p.startLifetime, 0f, 1f) : 1f;
                var color = p.startColor with { a = p.startColor.a * life };
                var at = WorldCurvature.Apply(RaylibConvert.Point(p.position), curvature, eye, forward);
                Raylib.DrawBillboard(view, dot, at, p.startSize, RaylibConvert.Color(color));
            }
        }
    }

    public void Dispose() => Raylib.UnloadTexture(dot);
}
