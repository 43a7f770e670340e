/*
 * Covers the two bridges between variables and audio: AudioMixerManager turns variable changes
 * into mixer parameters and snapshot moves, and AudioSourceExtend plays clips and sets the volume
 * of a source. The fixture builds a silent world with one mixer. The manager binds its variables
 * when it is added to the world and matches each to the exposed parameter of the same name, so
 * they are created under those names beforehand. Tests step the world to let snapshot moves and
 * playback advance.
 */
using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Framework.Media;

namespace Updraft.Framework.Tests.Media;

public class AudioGlueTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so parameters and snapshots do not
    /// carry over between tests.
    /// </summary>
    readonly World world = new();
    readonly AudioMixer mixer;
    readonly AudioMixerSnapshot menu;
    readonly AudioMixerSnapshot paused;

    public AudioGlueTests()
    {
        world.Audio().RunSilent();
        menu = world.Register(new AudioMixerSnapshot(), "audio/Menu");
        paused = world.Register(new AudioMixerSnapshot(), "audio/Paused");
        mixer = world.AddAsset(new AudioMixer
        {
            snapshots = [menu, paused],
            exposedParameters = [new() { name = "musicVolume" }, new() { name = "soundOn" }],
        }, "audio/Mixer");
    }

    float Parameter(string name)
    {
        Assert.True(mixer.GetFloat(name, out var value));
        return value;
    }

    AudioMixerManager Manager(params ChangeableVariable[] variables)
    {
        // The parameter list built here ends in a null entry each time, so binding has to tolerate
        // gaps, even when no variable is passed at all.
        var manager = new AudioMixerManager
        {
            myMixer = mixer,
            mixerParametersDB = variables.Select(v => (AudioMixerManager.ParameterDBPack?)new AudioMixerManager.ParameterDBPack { variable = v }).Append(null).ToArray(),
            actualSnapshot = world.CreateAsset<AudioSnapshotVariable>("audio/actualSnapshot"),
            snapShotState = world.CreateAsset<DenumVariable>("audio/snapShotState"),
        };
        return world.AddAsset(manager, "audio/AudioMixerManager");
    }

    [Fact]
    public void Bound_volumes_follow_their_variable_in_decibels_from_the_moment_of_binding()
    {
        var music = world.CreateAsset<FloatVariable>("musicVolume");
        // Written quietly and before the manager exists, so the first reading can only come from
        // binding itself. 20 · log10(0.5) is about -6.02 dB, and a volume of 1 gives 0 dB.
        music.SetValueQuiet(0.5f);

        Manager(music);
        Assert.Equal(-6.02f, Parameter("musicVolume"), 2);

        music.SetValue(1f);
        Assert.Equal(0f, Parameter("musicVolume"), 3);
    }

    /// <summary>
    /// The same false value lands on a different floor depending on the path: -60 dB through the
    /// bound listener and -80 dB through ChangeDBParameter. True ends just below 0 dB, at -0.0087,
    /// not at exactly 0.
    /// </summary>
    [Fact]
    public void A_switch_off_is_minus_60_bound_and_minus_80_through_a_single_change()
    {
        var sound = world.CreateAsset<BoolVariable>("soundOn");
        var manager = Manager(sound);

        sound.SetValue(false);
        Assert.Equal(-60f, Parameter("soundOn"), 3);

        manager.ChangeDBParameter(sound);
        Assert.Equal(-80f, Parameter("soundOn"), 3);

        sound.SetValue(true);
        Assert.Equal(-0.0087f, Parameter("soundOn"), 3);
    }

    [Fact]
    public void Disabled_manager_stops_following()
    {
        var music = world.CreateAsset<FloatVariable>("musicVolume");
        music.SetValueQuiet(1f);
        var manager = Manager(music);

        // Unloading disables the manager, which stops listening. The parameter keeps the 0 dB it
        // got when bound at volume 1, whereas a live binding would now show about -6.
        world.UnloadAssets();
        music.SetValue(0.5f);

        Assert.Equal(0f, Parameter("musicVolume"), 3);
    }

    [Fact]
    public void A_token_named_like_a_snapshot_moves_the_mixer_there_and_an_unknown_name_changes_nothing()
    {
        var manager = Manager();
        var pausedToken = world.CreateAsset<Denum>("state/Paused");
        var unknown = world.CreateAsset<Denum>("state/Nowhere");

        // The token and the snapshot are separate assets under different folders, state and audio;
        // the shared name Paused is what links them.
        manager.snapShotState!.SetValue(pausedToken);
        world.Step(0.1f);
        Assert.Same(paused, manager.actualSnapshot!.Value);
        Assert.Same(paused, mixer.currentSnapshot);

        // With no snapshot of that name, the last one found stays in place and nothing throws.
        manager.snapShotState.SetValue(unknown);
        world.Step(0.1f);
        Assert.Same(paused, manager.actualSnapshot.Value);
    }

    (AudioSourceExtend extend, AudioSource source, AudioClipVariable clipVariable) Source()
    {
        var scene = world.ActiveScene;
        var obj = new SceneObject("Speaker");
        var source = obj.AddComponent<AudioSource>();
        var extend = obj.AddComponent<AudioSourceExtend>();
        extend.audioClipToPlay = world.CreateAsset<AudioClipVariable>("audio/clip");
        extend.volumeVariable = world.CreateAsset<FloatVariable>("audio/volume");
        // The variables are assigned before the object enters the scene, so they are in place once
        // the component is enabled. The short step then runs a first frame.
        world.AddToScene(scene, obj);
        world.Step(0.01f);
        return (extend, source, extend.audioClipToPlay);
    }

    AudioClip Clip(string id, float length) => world.Register(new AudioClip { length = length }, id);

    [Fact]
    public void Setting_the_same_clip_twice_plays_it_twice_from_the_start()
    {
        var (_, source, clipVariable) = Source();
        var coin = Clip("audio/coin", 1f);

        clipVariable.SetValue(coin);
        // This is halfway through the one-second clip, so a time of 0 afterwards proves a restart.
        // It relies on SetValue raising even when the value is unchanged.
        world.Step(0.5f);
        clipVariable.SetValue(coin);

        Assert.Same(coin, source.clip);
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void The_end_of_a_clip_is_told_once()
    {
        var (extend, _, clipVariable) = Source();
        var ends = 0;
        extend.onAudioSourceEnd.AddListener(() => ends++);

        clipVariable.SetValue(Clip("audio/short", 0.2f));
        // Ten steps of 0.05 run for half a second, well past the 0.2-second clip, so a repeated
        // end report would push the count above one.
        for (var i = 0; i < 10; i++) world.Step(0.05f);

        Assert.Equal(1, ends);
    }

    [Fact]
    public void Volume_follows_its_variable_and_one_shots_leave_the_source_clip_alone()
    {
        var (extend, source, clipVariable) = Source();
        var music = Clip("audio/music", 10f);
        clipVariable.SetValue(music);
        var oneShot = world.CreateAsset<AudioClipVariable>("audio/oneShot");
        // Quiet, because this variable only carries the clip that PlayClipVariable reads; the
        // music stays assigned to the source.
        oneShot.SetValueQuiet(Clip("audio/click", 0.1f));

        extend.volumeVariable!.SetValue(0.25f);
        extend.PlayClipVariable(oneShot);

        Assert.Equal(0.25f, source.volume);
        Assert.Same(music, source.clip);
    }
}
