/*
 * Builds the mixer setup shared by the audio tests and registers each piece in a world. The
 * constructor goes from the leaves up: Master comes before the groups that name it as parent, and
 * groups and snapshots come before the mixer that lists them. Tests then change values through
 * Mixer or a snapshot and read them back with Get.
 */
namespace Updraft.Engine.Tests.Audio;

/// <summary>A mixer with master, music and effects groups, a "Menu" and a "Quiet" snapshot.</summary>
sealed class MixerFixture
{
    public MixerFixture(World? world = null)
    {
        // A caller may pass a world it has already set up; with none, the fixture makes its own.
        World = world ?? new World();
        Master = World.Register(new AudioMixerGroup { volumeParameter = "masterVolume" }, "audio/Master");
        Music = World.Register(new AudioMixerGroup { parent = Master, volumeParameter = "musicVolume" }, "audio/Music");
        Effects = World.Register(new AudioMixerGroup { parent = Master, volumeParameter = "effectsVolume" }, "audio/Effects");
        // Menu lists no values, so moving to it brings parameters back to the exposed defaults
        // below.
        Menu = World.Register(new AudioMixerSnapshot(), "audio/Menu");
        // The two levels differ so that a test can tell the parameters apart during a blend;
        // masterVolume is left out and stays at its default.
        Quiet = World.Register(new AudioMixerSnapshot { values = [Value("musicVolume", -20f), Value("effectsVolume", -40f)] }, "audio/Quiet");
        Mixer = World.AddAsset(new AudioMixer
        {
            groups = [Master, Music, Effects],
            snapshots = [Menu, Quiet],
            exposedParameters = [Value("masterVolume", 0f), Value("musicVolume", 0f), Value("effectsVolume", 0f)],
        }, "audio/Mixer");
    }

    public World World { get; }
    public AudioMixer Mixer { get; }
    public AudioMixerGroup Master { get; }
    public AudioMixerGroup Music { get; }
    public AudioMixerGroup Effects { get; }
    public AudioMixerSnapshot Menu { get; }
    public AudioMixerSnapshot Quiet { get; }

    public static MixerParameterValue Value(string name, float value) => new() { name = name, value = value };

    public float Get(string name)
    {
        // A misspelt or unexposed name fails here instead of passing as a value of 0.
        Assert.True(Mixer.GetFloat(name, out var value));
        return value;
    }
}
