/*
 * Holds the audio frame loop to zero allocations, since garbage made in each frame leads to
 * collection pauses. The first two tests run their scenario once unmeasured, so that first-use
 * allocations are over, and then measure repeats of it. The last one measures the very first frame
 * instead, which works only if the files were read at load.
 */
namespace Updraft.Engine.Tests.Audio;

[Collection(AllocationCollection.Name)]
public class AudioAllocationTests
{
    [Fact]
    public void SteadyStateFrames_AllocateNothing_WithLoopsOneShotsAndTransitions()
    {
        var f = new MixerFixture();
        var obj = new SceneObject("Speaker");
        var source = obj.AddComponent<AudioSource>();
        f.World.AddToScene(f.World.CreateScene("Audio"), obj);
        // 30 samples at 100 a second last 0.3 s, so the loop wraps within every pass of about half
        // a second.
        source.clip = f.World.Register(new AudioClip { frequency = 100, samples = new float[30] }, "audio/Loop");
        source.loop = true;
        source.outputAudioMixerGroup = f.Music;
        var click = f.World.Register(new AudioClip { frequency = 100, samples = new float[5] }, "audio/Click");
        source.Play();

        void Frames()
        {
            f.Quiet.TransitionTo(0.2f);
            for (var i = 0; i < 30; i++)
            {
                if (i % 10 == 0) source.PlayOneShot(click);
                f.World.Step(1f / 60);
            }
            // Only one frame follows this 0.1 s transition, so the next pass begins its own while
            // this one is still under way.
            f.Menu.TransitionTo(0.1f);
            f.World.Step(1f / 60);
        }
        Frames();

        var allocated = AllocationMeter.Measure(() =>
        {
            for (var i = 0; i < 10; i++) Frames();
        });

        Assert.Equal(0, allocated);
        // Guards against a zero that comes from silence: the loop must still be playing.
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void AFrameInWhichTenEffectsStart_AllocatesNothing()
    {
        var f = new MixerFixture();
        var obj = new SceneObject("Effects");
        var source = obj.AddComponent<AudioSource>();
        f.World.AddToScene(f.World.CreateScene("Audio"), obj);
        source.outputAudioMixerGroup = f.Effects;
        var effects = new AudioClip[10];
        for (var i = 0; i < effects.Length; i++) effects[i] = f.World.Register(new AudioClip { frequency = 100, samples = new float[20] }, "audio/Effect" + i);

        void Burst()
        {
            for (var i = 0; i < effects.Length; i++) source.PlayOneShot(effects[i]);
            // Half a second outlasts the 0.2 s effects, so each burst starts with the last one's
            // sounds finished.
            for (var i = 0; i < 30; i++) f.World.Step(1f / 60);
        }
        Burst();
        var started = f.World.Audio().SoundsStarted;

        var allocated = AllocationMeter.Measure(() =>
        {
            for (var i = 0; i < 5; i++) Burst();
        });

        Assert.Equal(0, allocated);
        // Five bursts of ten make 50; the comparison leaves room for the meter to run its action
        // more than once.
        Assert.True(f.World.Audio().SoundsStarted >= started + 50);
    }

    [Fact]
    public void ClipFiles_AreReadAtLoad_SoTheFirstFrameAllocatesNothing()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("hum.wav"), AudioFileInfoTests.Wav(22050, 1, 11025));
        var f = new MixerFixture();
        f.World.Audio().ContentFolder = folder.Path;
        var clip = f.World.Register(new AudioClip { file = "hum.wav" }, "audio/Hum");
        f.World.StartBehaviours();
        // The length, 11025 frames at 22050 a second, is known before any step, so the file has
        // already been read.
        Assert.Equal(0.5f, clip.length);

        // One attempt only: a second would measure a later frame and could hide what the first one
        // allocated.
        var allocated = AllocationMeter.Measure(() => f.World.Step(1f / 60), attempts: 1);

        Assert.Equal(0, allocated);
    }
}
