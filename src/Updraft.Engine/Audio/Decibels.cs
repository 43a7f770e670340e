namespace Updraft.Engine;

/// <summary>Conversions between decibels and linear gain.</summary>
public static class Decibels
{
    /// <summary>At or below this the mixer treats a level as silence.</summary>
    public const float Silence = -80f;

    /// <summary>10^(dB / 20); silence for <see cref="Silence"/> and below, and for a level that is not a number.</summary>
    public static float ToLinear(float decibels) => decibels > Silence ? MathF.Pow(10f, decibels / 20f) : 0f;

    /// <summary>20 × log10(gain); gains of 0 or less give <see cref="Silence"/>.</summary>
    public static float FromLinear(float gain) => gain <= 0 ? Silence : MathF.Max(Silence, 20f * MathF.Log10(gain));
}
