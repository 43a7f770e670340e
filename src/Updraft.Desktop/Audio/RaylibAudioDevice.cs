/*
 * Lends Raylib sound aliases to the engine's voices by number. Open registers the device with the
 * audio system. Play claims a slot for a voice that has none and keeps its index in the voice's
 * deviceHandle, through which SetGain and Stop find the alias again. Stop puts the alias on its
 * clip's idle stack and the index on the free list, where later claims take them before making new
 * ones.
 */
using Raylib_cs;
using Updraft.Engine;

namespace Updraft.Desktop;

/// <summary>
/// Plays the world's voices through the sound card. Each clip is decoded once; every voice plays
/// through its own alias of it, so one-shots of the same clip overlap.
/// </summary>
sealed partial class RaylibAudioDevice : IAudioDevice, IDisposable
{
    readonly AudioSystem audio;
    readonly Log log;
    /// <summary>
    /// Clips that failed to decode stay here too, with a FrameCount of 0, so they are not tried and
    /// logged again at every Play.
    /// </summary>
    readonly Dictionary<AudioClip, Sound> sounds = [];
    readonly Dictionary<AudioClip, Stack<Sound>> idleAliases = [];
    /// <summary>
    /// Slot 0 is a placeholder that is never claimed, which lets a deviceHandle of 0 mean no slot.
    /// A null clip marks a free slot.
    /// </summary>
    readonly List<(AudioClip? clip, Sound alias)> slots = [(null, default)];
    readonly Stack<int> freeSlots = new();

    RaylibAudioDevice(AudioSystem audio, Log log)
    {
        this.audio = audio;
        this.log = log;
    }

    /// <summary>Opens the sound card for the world, or lets it run silent (and say so) when there is none.</summary>
    public static RaylibAudioDevice? Open(World world)
    {
        var audio = world.Audio();
        SilenceSoundLibrary();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            audio.RunSilent();
            return null;
        }
        var device = new RaylibAudioDevice(audio, world.Log);
        audio.UseDevice(device);
        return device;
    }

    public void Play(AudioVoice voice)
    {
        if (voice.deviceHandle == 0) voice.deviceHandle = Claim(voice.clip!);
        if (voice.deviceHandle == 0) return;
        var alias = slots[voice.deviceHandle].alias;
        Raylib.SetSoundVolume(alias, voice.gain);
        Raylib.PlaySound(alias);
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.deviceHandle == 0) return;
        var (clip, alias) = slots[voice.deviceHandle];
        Raylib.StopSound(alias);
        // A nonzero handle points at a claimed slot, so the clip is set and Claim has already made
        // its stack.
        idleAliases[clip!].Push(alias);
        slots[voice.deviceHandle] = (null, default);
        freeSlots.Push(voice.deviceHandle);
        voice.deviceHandle = 0;
    }

    public void SetGain(AudioVoice voice, float gain)
    {
        if (voice.deviceHandle != 0) Raylib.SetSoundVolume(slots[voice.deviceHandle].alias, gain);
    }

    public void Update() { }

    /// <summary>A slot holding an idle alias of the clip; 0 when the clip cannot be played.</summary>
    int Claim(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            sound = Decode(clip);
            sounds[clip] = sound;
            idleAliases[clip] = new Stack<Sound>();
        }
        if (sound.FrameCount == 0) return 0;
        var alias = idleAliases[clip].Count > 0 ? idleAliases[clip].Pop() : Raylib.LoadSoundAlias(sound);
        // With only the placeholder present, Count is 1, so the new slot is 1 and is appended; a
        // freed index lies below Count and is overwritten.
        var slot = freeSlots.Count > 0 ? freeSlots.Pop() : slots.Count;
        if (slot == slots.Count) slots.Add((clip, alias));
        else slots[slot] = (clip, alias);
        return slot;
    }

    unsafe Sound Decode(AudioClip clip)
    {
        if (clip.samples is { Length: > 0 } samples && clip.channels > 0)
        {
            fixed (float* data = samples)
            {
                // SampleCount is per channel: 88200 floats in 2 channels give 44100.
                var wave = new Wave
                {
                    SampleCount = (uint)(samples.Length / clip.channels),
                    SampleRate = (uint)clip.frequency,
                    SampleSize = 32,
                    Channels = (uint)clip.channels,
                    Data = data,
                };
                return Raylib.LoadSoundFromWave(wave);
            }
        }
        var path = Path.Combine(audio.ContentFolder, clip.file);
        if (clip.file.Length == 0 || !File.Exists(path))
        {
            log.Error($"audio: cannot play {clip.Id}: no samples and no sound file");
            return default;
        }
        return Raylib.LoadSound(path);
    }

    public void Dispose()
    {
        // Free slots are skipped because their aliases lie in the idle stacks, so no alias is
        // unloaded twice. Aliases share their sound's sample data and go before it.
        for (var i = 1; i < slots.Count; i++)
            if (slots[i].clip != null) Raylib.UnloadSoundAlias(slots[i].alias);
        foreach (var idle in idleAliases.Values)
            foreach (var alias in idle) Raylib.UnloadSoundAlias(alias);
        foreach (var sound in sounds.Values)
            if (sound.FrameCount != 0) Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
    }
}
