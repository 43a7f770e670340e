/*
 * Turns a tween's linear progress into eased progress through one stateless switch over the curve.
 * Tween calls it on each value update, after flipping t for odd yoyo loops and before adding the
 * loop index for incremental ones. Back and elastic curves leave the 0 to 1 range midway, so
 * callers must accept values outside it.
 */
namespace Updraft.Engine;

/// <summary>The ease curves: progress t in [0, 1] to eased progress, 0 at 0 and 1 at 1.</summary>
public static class Eases
{
    const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Each in-out half is scaled by 0.5, so the larger factor keeps the dip near 10%, as in
    /// InBack.
    /// </summary>
    const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// Multiplies 10t, so one swing lasts 3/10 of the tween.
    /// </summary>
    const float ElasticPeriod = 2f * MathF.PI / 3f;
    const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    /// <summary>The eased progress for a linear progress <paramref name="t"/> from 0 to 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Pins the ends exactly: the InElastic formula alone gives about -0.0005 at 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // In-out halves meet at 0.5; an unlisted value runs linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
            Ease.InSine => 1f - PortableMath.Cos(t * MathF.PI / 2f),
            Ease.OutSine => PortableMath.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(PortableMath.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * Square(t - 1f),
            Ease.InOutBack => t < 0.5f
                ? Square(2f * t) * ((BackOvershootInOut + 1f) * 2f * t - BackOvershootInOut) / 2f
                : (Square(2f * t - 2f) * ((BackOvershootInOut + 1f) * (2f * t - 2f) + BackOvershootInOut) + 2f) / 2f,
            Ease.InElastic => -PortableMath.Pow(2f, 10f * t - 10f) * PortableMath.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => PortableMath.Pow(2f, -10f * t) * PortableMath.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(PortableMath.Pow(2f, 20f * t - 10f) * PortableMath.Sin((20f * t - 11.125f) * ElasticPeriodInOut)) / 2f
                : PortableMath.Pow(2f, -20f * t + 10f) * PortableMath.Sin((20f * t - 11.125f) * ElasticPeriodInOut) / 2f + 1f,
            _ => t,
        };
    }

    static float Square(float x) => x * x;

    /// <summary>
    /// Keeps the sign, which OutBack needs for its negative t - 1.
    /// </summary>
    static float Cube(float x) => x * x * x;
}
