/*
 * Builds each sound effect from a few synthesised tones. An entry is a function that takes a
 * Random and returns a finished Signal, made by Layer, which starts its tones together, or by
 * Sequence, which starts them one step apart. The tones of an effect are rendered in the order
 * written and share that Random, so changing their order can change the noise.
 */
namespace Updraft.SoundSynth;

/// <summary>The recipes of the game's sound effects, by file name.</summary>
static class Effects
{
    /// <summary>
    /// Nothing is rendered until an entry is called. In Sequence entries the first number is the
    /// time between starts, not a tone's length: "coin" starts its second note at 0.07 s, after a
    /// first note of 0.06 s.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<Random, Signal>> All = new Dictionary<string, Func<Random, Signal>>
    {
        ["coin"] = r => Sequence(r, 0.07, new Tone(Wave.Square, 0.06, Notes.Hz(83)) { PulseWidth = 0.25, Release = 0.02, Gain = 0.5 },
            new Tone(Wave.Square, 0.16, Notes.Hz(88)) { PulseWidth = 0.25, Decay = 0.16, Sustain = 0, Gain = 0.5 }),
        ["oil_splash"] = r => Layer(r,
            new Tone(Wave.Noise, 0.45, 1, 1) { CutFrom = 3000, CutTo = 250, Decay = 0.45, Sustain = 0, Release = 0.05 },
            new Tone(Wave.Sine, 0.3, 320, 90) { Decay = 0.3, Sustain = 0, Gain = 0.8 }),
        ["turbulence"] = r => Layer(r,
            new Tone(Wave.Noise, 0.8, 1, 1) { CutFrom = 400, CutTo = 900, Attack = 0.1, Release = 0.3, Vibrato = 0, Gain = 1.2 },
            new Tone(Wave.Triangle, 0.8, 55, 48) { Vibrato = 0.08, Attack = 0.1, Release = 0.3, Gain = 0.6 }),
        ["gate_passed"] = r => Layer(r,
            new Tone(Wave.Noise, 0.25, 1, 1) { CutFrom = 800, CutTo = 4000, Attack = 0.12, Release = 0.1, Gain = 0.5 },
            new Tone(Wave.Sine, 0.2, Notes.Hz(76), Notes.Hz(79)) { Attack = 0.05, Release = 0.15, Gain = 0.4 }),
        ["crash"] = r => Layer(r,
            new Tone(Wave.Noise, 0.8, 1, 1) { CutFrom = 6000, CutTo = 300, Decay = 0.8, Sustain = 0, Release = 0.1, Gain = 1.2 },
            new Tone(Wave.Sine, 0.5, 140, 35) { Decay = 0.5, Sustain = 0, Gain = 1 },
            new Tone(Wave.Square, 0.3, 90, 40) { Decay = 0.3, Sustain = 0, Gain = 0.4, CutFrom = 1200 }),
        ["plane_move"] = r => Layer(r,
            new Tone(Wave.Noise, 0.14, 1, 1) { CutFrom = 600, CutTo = 2600, Attack = 0.05, Release = 0.08, Gain = 0.7 }),
        ["challenge_arrow"] = r => Layer(r,
            new Tone(Wave.Triangle, 0.07, Notes.Hz(81)) { Decay = 0.07, Sustain = 0, Release = 0.02 }),
        ["swipe_right"] = r => Sequence(r, 0.06, new Tone(Wave.Triangle, 0.06, Notes.Hz(84)) { Release = 0.02 },
            new Tone(Wave.Triangle, 0.12, Notes.Hz(91)) { Decay = 0.12, Sustain = 0 }),
        ["swipe_wrong"] = r => Layer(r,
            new Tone(Wave.Square, 0.25, Notes.Hz(57), Notes.Hz(53)) { CutFrom = 1500, Gain = 0.7, Release = 0.05 }),
        ["challenge_success"] = r => Sequence(r, 0.08,
            Bell(72), Bell(76), Bell(79), Bell(84) with { Seconds = 0.4 }),
        ["challenge_fail"] = r => Sequence(r, 0.15,
            new Tone(Wave.Saw, 0.14, Notes.Hz(64)) { CutFrom = 1800 }, new Tone(Wave.Saw, 0.14, Notes.Hz(60)) { CutFrom = 1500 },
            new Tone(Wave.Saw, 0.35, Notes.Hz(57), Notes.Hz(55)) { CutFrom = 1200, Release = 0.15 }),
        ["new_best"] = r => NewBest(r),
        ["purchase"] = r => Sequence(r, 0.09, Bell(84), Bell(91) with { Seconds = 0.35 },
            new Tone(Wave.Noise, 0.1, 1) { CutFrom = 9000, Decay = 0.1, Sustain = 0, Gain = 0.15 }),
        ["purchase_refused"] = r => Sequence(r, 0.12,
            new Tone(Wave.Square, 0.09, Notes.Hz(45)) { CutFrom = 900, Release = 0.02, Gain = 0.8 },
            new Tone(Wave.Square, 0.12, Notes.Hz(44)) { CutFrom = 900, Gain = 0.8 }),
        ["button"] = r => Layer(r,
            new Tone(Wave.Sine, 0.03, 1300, 900) { Attack = 0.001, Decay = 0.03, Sustain = 0, Release = 0.01 }),
    };

    /// <summary>
    /// A short sine note with a quick attack and a long release. Callers use "with" to get a copy
    /// that lasts longer and is otherwise the same.
    /// </summary>
    static Tone Bell(int midi) => new(Wave.Sine, 0.12, Notes.Hz(midi)) { Attack = 0.002, Decay = 0.3, Sustain = 0.2, Release = 0.25 };

    static Signal NewBest(Random r)
    {
        var fanfare = Sequence(r, 0.12, Bell(72), Bell(76), Bell(79));
        var chord = Layer(r, Bell(84) with { Seconds = 0.6 }, Bell(88) with { Seconds = 0.6 }, Bell(91) with { Seconds = 0.6 },
            new Tone(Wave.Triangle, 0.6, Notes.Hz(60)) { Release = 0.3, Gain = 0.5 });
        // The sum of both lengths leaves room for the chord as long as the fanfare lasts at least
        // 0.36 s, the chord's start.
        var all = new Signal(fanfare.Seconds + chord.Seconds);
        all.Mix(fanfare, 0);
        // 0.36 is three steps of 0.12, the moment a fourth fanfare note would start. It has to
        // change with the step above.
        all.Mix(chord, 0.36);
        return all;
    }

    /// <summary>
    /// The result is as long as the longest tone. At least one tone is needed, as Max throws on an
    /// empty list.
    /// </summary>
    static Signal Layer(Random r, params Tone[] tones)
    {
        // ToList renders each tone once. Without it, Max and the loop below would each render
        // afresh and draw new random numbers, so the length and the sound could come from
        // different renderings.
        var rendered = tones.Select(t => t.Render(r)).ToList();
        var all = new Signal(rendered.Max(s => s.Seconds));
        foreach (var s in rendered) all.Mix(s, 0);
        return all;
    }

    static Signal Sequence(Random r, double step, params Tone[] tones)
    {
        var rendered = tones.Select(t => t.Render(r)).ToList();
        // The last tone starts after Length - 1 steps; its own length and 0.05 s of room follow.
        // With three tones and a step of 0.15 that is 0.30 s plus the last tone plus 0.05 s. An
        // earlier tone that rings longer does not extend it.
        var all = new Signal(step * (tones.Length - 1) + rendered[^1].Seconds + 0.05);
        for (var i = 0; i < rendered.Count; i++) all.Mix(rendered[i], step * i);
        return all;
    }
}
