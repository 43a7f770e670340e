/*
 * Composes two loops of eight bars, each going twice through a table of four chords. Menu and Run
 * mix rendered tones into a song longer than the loop, so the last notes can ring out, then hand
 * it to FoldInto with the exact loop length and bring both to the same level with Normalize.
 */
namespace Updraft.SoundSynth;

/// <summary>The two music loops: a calm one for the menus and a driving one for the run.</summary>
static class Music
{
    public static readonly IReadOnlyDictionary<string, Func<Random, Signal>> All = new Dictionary<string, Func<Random, Signal>>
    {
        ["music_menu"] = Menu,
        ["music_run"] = Run,
    };

    // Chords as MIDI roots with their voicing, one per bar.
    static readonly int[][] MenuChords = [[48, 55, 64, 71], [45, 52, 60, 67], [41, 48, 57, 64], [43, 50, 59, 66]];
    /// <summary>
    /// Entries 1 to 3 feed the arpeggios in both loops, so a chord needs at least four notes. Run
    /// takes its bass from entry 0.
    /// </summary>
    static readonly int[][] RunChords = [[45, 57, 60, 64], [41, 53, 57, 60], [48, 55, 60, 64], [43, 55, 59, 62]];

    static Signal Menu(Random r)
    {
        const double bar = 3.0;
        // Eight bars take 24 s; the 3 s more hold the release of the last bar's notes.
        var song = new Signal(bar * 8 + 3);
        for (var b = 0; b < 8; b++)
        {
            var chord = MenuChords[b % 4];
            foreach (var note in chord)
                song.Mix(new Tone(Wave.Saw, bar, Notes.Hz(note)) { Attack = 0.8, Release = 1.5, Detune = 0.004, CutFrom = 900, Gain = 0.18 }.Render(r), b * bar);
            for (var step = 0; step < 6; step++)
            {
                // Steps through the three upper notes, an octave up, starting one further each
                // bar. Bar 0 picks entries 1, 3, 2, 1, 3, 2, so its first notes are 67, 83 and 76.
                var note = chord[1 + (step * 2 + b) % 3] + 12;
                song.Mix(new Tone(Wave.Sine, 0.2, Notes.Hz(note)) { Attack = 0.003, Decay = 0.5, Sustain = 0.1, Release = 0.8, Gain = 0.22 }.Render(r), b * bar + step * bar / 6);
            }
        }
        return song.FoldInto(bar * 8).Normalize(0.55);
    }

    static Signal Run(Random r)
    {
        const double beat = 0.5;
        const double bar = beat * 4;
        var song = new Signal(bar * 8 + 1);
        for (var b = 0; b < 8; b++)
        {
            var chord = RunChords[b % 4];
            var start = b * bar;
            for (var e = 0; e < 8; e++)
            {
                // Eight half beats to the bar, 0.25 s apart.
                var at = start + e * beat / 2;
                // Alternates between an octave below the root and the root itself: 33, 45, 33 and
                // so on for the first chord.
                var bass = chord[0] - 12 + (e % 2 == 1 ? 12 : 0);
                song.Mix(new Tone(Wave.Square, 0.2, Notes.Hz(bass)) { PulseWidth = 0.3, CutFrom = 700, Release = 0.04, Gain = 0.35 }.Render(r), at);
                // Eight notes over a cycle of three, so the figure breaks off and starts again
                // with each bar: 69, 72, 76, 69, 72, 76, 69, 72 in the first.
                var arp = chord[1 + e % 3] + 12;
                song.Mix(new Tone(Wave.Square, 0.1, Notes.Hz(arp)) { PulseWidth = 0.2, Decay = 0.15, Sustain = 0.2, Release = 0.1, CutFrom = 3000, Gain = 0.12 }.Render(r), at);
                // The short noise is louder between the beats than on them.
                song.Mix(new Tone(Wave.Noise, 0.02, 1) { CutFrom = 10000, Decay = 0.03, Sustain = 0, Release = 0.01, Gain = e % 2 == 1 ? 0.18 : 0.08 }.Render(r), at);
            }
            for (var k = 0; k < 4; k++)
            {
                song.Mix(new Tone(Wave.Sine, 0.15, 150, 45) { Attack = 0.001, Decay = 0.15, Sustain = 0, Gain = 0.9 }.Render(r), start + k * beat);
                // Falls on the second and fourth beats, together with the low falling tone that
                // sounds on all four.
                if (k % 2 == 1) song.Mix(new Tone(Wave.Noise, 0.12, 1) { CutFrom = 4000, CutTo = 1500, Decay = 0.12, Sustain = 0, Gain = 0.35 }.Render(r), start + k * beat);
            }
            // The root is left out because the bass line already plays it.
            foreach (var note in chord.Skip(1))
                song.Mix(new Tone(Wave.Saw, bar, Notes.Hz(note)) { Attack = 0.3, Release = 0.5, Detune = 0.005, CutFrom = 1200, Gain = 0.06 }.Render(r), start);
        }
        return song.FoldInto(bar * 8).Normalize(0.55);
    }
}
