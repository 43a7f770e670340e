namespace Updraft.Engine;

/// <summary>
/// Keeps the play position of every voice and finds where clips end, on the world's unscaled
/// clock, whether or not a device plays them; steps mixer snapshot transitions and passes levels on.
/// A clip that ends reports playing at its full length until the next frame's audio step, so that
/// per-frame code sees its end.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    public const string SilentLine = "no sound device: playing silent";

    readonly World world;
    // Room for this many sounds at once before the lists grow, so a busy moment late in a run allocates nothing.
    const int ReservedVoices = 32;

    readonly List<AudioVoice> voices = new(ReservedVoices);
    readonly Stack<AudioVoice> free = new(ReservedVoices);
    bool clipsResolved;
    readonly List<AudioMixer> mixers = [];

    internal AudioSystem(World world)
    {
        this.world = world;
        for (var i = 0; i < ReservedVoices; i++) free.Push(new AudioVoice());
    }

    public IAudioDevice Device { get; private set; } = new SilentAudioDevice();

    string? contentFolder;

    /// <summary>Folder that clip files are relative to: the loaded content's unless set.</summary>
    public string ContentFolder
    {
        get => contentFolder ?? world.GetService<ContentLibrary>()?.Folder ?? "content";
        set => contentFolder = value;
    }

    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>
    /// Makes the sound heard through <paramref name="device"/> from now on; play positions are not touched.
    /// </summary>
    public void UseDevice(IAudioDevice device) => Device = device;

    /// <summary>Plays without a device from now on and says so in the log.</summary>
    public void RunSilent()
    {
        Device = new SilentAudioDevice();
        world.Log.Info(SilentLine);
    }

    /// <summary>How many sounds have started since the world began, silent ones included.</summary>
    public int SoundsStarted { get; private set; }

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool loop)
    {
        SoundsStarted++;
        clip.ResolveLength(ContentFolder, world.Log);
        var voice = free.Count > 0 ? free.Pop() : new AudioVoice();
        voice.source = source;
        voice.clip = clip;
        voice.loop = loop;
        voice.position = 0f;
        voice.volumeScale = volumeScale;
        voice.finished = false;
        voice.gain = GainOf(voice);
        voices.Add(voice);
        Device.Play(voice);
        Device.SetGain(voice, voice.gain);
        return voice;
    }

    internal void Release(AudioVoice voice)
    {
        // By reference: the list's own search makes the type's equality comparer on its first use, a frame's.
        var i = voices.Count - 1;
        while (i >= 0 && voices[i] != voice) i--;
        if (i < 0) return;
        voices.RemoveAt(i);
        Device.Stop(voice);
        if (voice.source?.Voice == voice) voice.source.Voice = null;
        voice.source = null;
        voice.clip = null;
        free.Push(voice);
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
            if (voices[i].source == source) Release(voices[i]);
    }

    // Reads every clip's length from its file at load (or the first frame), not on the first play of a rare sound mid-run.
    void IFrameSystem.Prepare(World w) => ResolveClipLengths(w);

    void ResolveClipLengths(World w)
    {
        clipsResolved = true;
        var assets = w.Assets;
        for (var i = 0; i < assets.Count; i++)
            if (assets[i] is AudioClip clip) clip.ResolveLength(ContentFolder, w.Log);
    }

    internal void Add(AudioMixer mixer) => mixers.Add(mixer);

    internal void Remove(AudioMixer mixer) => mixers.Remove(mixer);

    void IFrameSystem.Step(World w)
    {
        if (!clipsResolved) ResolveClipLengths(w);
        var dt = w.Time.unscaledDeltaTime;
        for (var i = 0; i < mixers.Count; i++) mixers[i].Advance(dt);
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.finished) Release(voice);
            else Advance(voice, dt);
        }
        Device.Update();
    }

    void Advance(AudioVoice voice, float dt)
    {
        var length = voice.clip!.length;
        voice.position += dt;
        if (voice.position >= length)
        {
            if (voice.loop && length > 0)
            {
                voice.position %= length;
                Device.Play(voice);
            }
            else
            {
                voice.position = length;
                voice.finished = true;
            }
        }
        var gain = GainOf(voice);
        if (gain == voice.gain) return;
        voice.gain = gain;
        Device.SetGain(voice, gain);
    }

    static float GainOf(AudioVoice voice)
    {
        var source = voice.source!;
        if (source.mute) return 0f;
        var group = source.outputAudioMixerGroup?.Gain ?? 1f;
        return Math.Clamp(source.volume, 0f, 1f) * voice.volumeScale * group;
    }
}
