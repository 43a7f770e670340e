namespace Updraft.SoundSynth;

/// <summary>The waveforms a tone can have.</summary>
enum Wave { Sine, Triangle, Square, Saw, Noise }

/// <summary>
/// One synthesised note: a waveform gliding from one pitch to another under an attack-decay-sustain-release
/// envelope, optionally through a low-pass filter that sweeps with it.
/// </summary>
sealed record Tone(Wave Wave, double Seconds, double FromHz, double ToHz = 0)
{
    public double Attack { get; init; } = 0.005;
    public double Release { get; init; } = 0.05;
    public double Sustain { get; init; } = 1;
    public double Decay { get; init; }
    public double Gain { get; init; } = 1;
    public double PulseWidth { get; init; } = 0.5;
    public double Vibrato { get; init; }
    /// <summary>Cut-off of the low-pass filter at the start and end of the tone; 0 leaves the tone unfiltered.</summary>
    public double CutFrom { get; init; }
    public double CutTo { get; init; }
    public double Detune { get; init; }

    public Signal Render(Random noise)
    {
        var signal = new Signal(Seconds + Release);
        var to = ToHz > 0 ? ToHz : FromHz;
        var phase = 0.0;
        var phase2 = 0.0;
        var low = 0.0;
        for (var i = 0; i < signal.Samples.Length; i++)
        {
            var t = (double)i / Signal.Rate;
            var along = Math.Min(1, t / Seconds);
            var hz = FromHz * Math.Pow(to / FromHz, along) * (1 + Vibrato * Math.Sin(2 * Math.PI * 5.5 * t));
            phase = (phase + hz / Signal.Rate) % 1;
            phase2 = (phase2 + hz * (1 + Detune) / Signal.Rate) % 1;
            var value = Sample(phase, noise);
            if (Detune != 0) value = (value + Sample(phase2, noise)) * 0.5;
            if (CutFrom > 0)
            {
                var cut = CutFrom * Math.Pow((CutTo > 0 ? CutTo : CutFrom) / CutFrom, along);
                var k = 1 - Math.Exp(-2 * Math.PI * cut / Signal.Rate);
                low += k * (value - low);
                value = low;
            }
            signal.Samples[i] = (float)(value * Envelope(t) * Gain);
        }
        return signal;
    }

    double Sample(double phase, Random noise) => Wave switch
    {
        Wave.Sine => Math.Sin(2 * Math.PI * phase),
        Wave.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
        Wave.Square => phase < PulseWidth ? 0.7 : -0.7,
        Wave.Saw => (2 * phase - 1) * 0.7,
        _ => noise.NextDouble() * 2 - 1,
    };

    double Envelope(double t)
    {
        if (t < Attack) return t / Attack;
        var level = Decay > 0 && t < Attack + Decay ? 1 - (1 - Sustain) * (t - Attack) / Decay : Sustain;
        return t <= Seconds ? level : level * Math.Max(0, 1 - (t - Seconds) / Release);
    }
}
