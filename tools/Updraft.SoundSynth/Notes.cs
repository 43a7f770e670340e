namespace Updraft.SoundSynth;

/// <summary>Equal-tempered pitches by MIDI note number (69 is A at 440 Hz).</summary>
static class Notes
{
    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);
}
