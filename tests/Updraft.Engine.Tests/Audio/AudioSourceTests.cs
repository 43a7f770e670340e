/*
 * Checks the playback of AudioSource from Play to the end of the clip, along with loops,
 * one-shots, gain and stopping. Clips are silent samples made in code, and time moves only through
 * World.Step, so positions can be worked out exactly. Where the outcome is a request to the sound
 * device, a RecordingAudioDevice is attached before playing and its list of calls is compared.
 * Source puts the component into a scene of the given world, which the tests rely on for it to be
 * stepped.
 */
namespace Updraft.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>A clip of <paramref name="seconds"/> of silence made in code at 1000 samples per second.</summary>
    static AudioClip Clip(World world, string id, float seconds) =>
        world.Register(new AudioClip { frequency = 1000, channels = 1, samples = new float[(int)(seconds * 1000)] }, id);

    static AudioSource Source(World world)
    {
        var obj = new SceneObject("Speaker");
        var source = obj.AddComponent<AudioSource>();
        world.AddToScene(world.CreateScene("Audio"), obj);
        return source;
    }

    [Fact]
    public void PlayPosition_Advances_AndTheEndShowsForOneFrame()
    {
        var world = new World();
        var source = Source(world);
        source.clip = Clip(world, "audio/Beep", 0.5f);
        source.Play();

        world.Step(0.25f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 4);

        // The position would be 0.55 s but is held at the clip's 0.5 s, and the source still
        // counts as playing for this frame.
        world.Step(0.3f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.5f, source.time);

        // Only the step after the end stops the source and takes the position back to 0.
        world.Step(0.1f);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void PerFrameCode_SeesTheEndOfTheClip()
    {
        var world = new World();
        var source = Source(world);
        var watcher = source.SceneObject.AddComponent<EndWatcher>();
        watcher.source = source;
        source.clip = Clip(world, "audio/Beep", 0.1f);
        source.Play();

        // Steps of 0.04 s reach 0.04, 0.08 and then the held end of 0.1, the one frame in which
        // the watcher can see full progress. The remaining steps show that the end is not counted
        // again.
        for (var i = 0; i < 10; i++) world.Step(0.04f);

        Assert.Equal(1, watcher.ends);
    }

    [Fact]
    public void Loop_WrapsAround_AndRestartsTheDevice()
    {
        var world = new World();
        var device = new RecordingAudioDevice();
        // The device is attached before Play, so the first play request is recorded too.
        world.Audio().UseDevice(device);
        var source = Source(world);
        source.clip = Clip(world, "audio/Hum", 0.5f);
        source.loop = true;
        source.Play();

        world.Step(0.4f);
        world.Step(0.4f);

        Assert.True(source.isPlaying);
        // Two steps make 0.8 s, and taking off one length of 0.5 s leaves 0.3 s.
        Assert.Equal(0.3f, source.time, 4);
        // The wrap is a second play with no stop before it, and the unchanged gain is not sent
        // again.
        Assert.Equal(["play Hum", "gain 1", "play Hum"], device.calls);
    }

    [Fact]
    public void PlayOneShot_PlaysOverTheClip_WithoutTouchingIt()
    {
        var world = new World();
        var device = new RecordingAudioDevice();
        world.Audio().UseDevice(device);
        var source = Source(world);
        source.volume = 0.5f;
        var click = Clip(world, "audio/Click", 0.1f);

        source.PlayOneShot(click, 0.5f);

        Assert.False(source.isPlaying);
        Assert.Null(source.clip);
        // The source volume and the scale given to the call multiply: 0.5 * 0.5 = 0.25.
        Assert.Equal(["play Click", "gain 0.25"], device.calls);
        // The first step runs past the 0.1 s click and the second one removes its voice, the same
        // extra frame that a normal clip gets at its end.
        world.Step(0.2f);
        world.Step(0.01f);
        Assert.Empty(world.Audio().Voices);
        Assert.Equal("stop Click", device.calls[^1]);
    }

    [Fact]
    public void Gain_FollowsTheMixerGroup()
    {
        var f = new MixerFixture();
        var device = new RecordingAudioDevice();
        f.World.Audio().UseDevice(device);
        var source = Source(f.World);
        source.clip = Clip(f.World, "audio/Song", 10f);
        source.outputAudioMixerGroup = f.Music;
        source.Play();

        f.Mixer.SetFloat("musicVolume", -6.0206f);
        f.World.Step(0.1f);

        Assert.Equal(0.5f, f.World.Audio().Voices[0].gain, 4);
        // The group was at full gain when the song began, so the last call shows that a playing
        // voice picks up a mixer change on the next step.
        Assert.Equal("gain 0.5", device.calls[^1]);
    }

    [Fact]
    public void Stop_AndDisable_EndPlaying()
    {
        var world = new World();
        var source = Source(world);
        source.clip = Clip(world, "audio/Song", 10f);
        source.Play();
        source.Stop();
        Assert.False(source.isPlaying);

        // Stop left the clip assigned, so Play works again. The one-shot adds a second voice, and
        // disabling the component must end both without waiting for a step.
        source.Play();
        source.PlayOneShot(source.clip);
        source.enabled = false;

        Assert.False(source.isPlaying);
        Assert.Empty(world.Audio().Voices);
    }

    [Fact]
    public void RunSilent_SaysSoOnce()
    {
        var world = new World();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);

        world.Audio().RunSilent();

        // The whole log is compared, so any extra line would fail the test as well.
        Assert.Equal([AudioSystem.SilentLine], log.Lines.Select(l => l.Line));
    }
}
