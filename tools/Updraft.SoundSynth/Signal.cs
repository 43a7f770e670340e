namespace Updraft.SoundSynth;

/// <summary>A mono buffer of samples at <see cref="Rate"/>, the unit every sound is mixed in.</summary>
sealed class Signal
{
    public const int Rate = 44100;

    public Signal(double seconds) => Samples = new float[(int)Math.Ceiling(seconds * Rate)];

    public float[] Samples { get; }

    public double Seconds => (double)Samples.Length / Rate;

    /// <summary>Adds <paramref name="source"/> starting at <paramref name="at"/> seconds, scaled by <paramref name="gain"/>.</summary>
    public void Mix(Signal source, double at, double gain = 1)
    {
        var offset = (int)(at * Rate);
        for (var i = 0; i < source.Samples.Length && offset + i < Samples.Length; i++)
            if (offset + i >= 0) Samples[offset + i] += (float)(source.Samples[i] * gain);
    }

    /// <summary>Wraps everything past <paramref name="loopSeconds"/> onto the start, so the loop's tails ring into its beginning.</summary>
    public Signal FoldInto(double loopSeconds)
    {
        var loop = new Signal(loopSeconds);
        for (var i = 0; i < Samples.Length; i++) loop.Samples[i % loop.Samples.Length] += Samples[i];
        return loop;
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public Signal Normalize(double peak)
    {
        var max = 0f;
        foreach (var s in Samples) max = Math.Max(max, Math.Abs(s));
        if (max > 0) for (var i = 0; i < Samples.Length; i++) Samples[i] = (float)(Samples[i] / max * peak);
        return this;
    }
}
