/*
 * Checks the decibel conversions and the way an AudioMixer settles the value of an exposed
 * parameter. A value set by SetFloat comes first, then the current snapshot or the blend towards
 * it, then the default from exposedParameters. Group gain is built from those values along the
 * chain of parents. The tests share the layout of MixerFixture, where Quiet holds music at -20 dB
 * and effects at -40 dB, and Menu lists no values.
 */
namespace Updraft.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// The rule is 20 * log10(gain), so 0.5 gives about -6.02 dB. Silence would be minus infinity
    /// and is held at -80 dB instead.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.001f, -60f)]
    [InlineData(0.0001f, -80f)]
    [InlineData(0f, -80f)]
    public void Decibels_FromLinear(float gain, float expected) => Assert.Equal(expected, Decibels.FromLinear(gain), 3);

    /// <summary>
    /// The floor maps to true silence: -80 dB gives exactly 0, not the 0.0001 of the plain formula,
    /// and NaN also ends as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-80f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Decibels_ToLinear(float decibels, float expected) => Assert.Equal(expected, Decibels.ToLinear(decibels), 4);

    [Fact]
    public void SetGetClear_WorkOnExposedNamesOnly()
    {
        var f = new MixerFixture();

        Assert.True(f.Mixer.SetFloat("musicVolume", -6f));
        Assert.Equal(-6f, f.Get("musicVolume"));
        // Names are matched by case, so MusicVolume is not an exposed parameter and the call
        // changes nothing it could report.
        Assert.False(f.Mixer.SetFloat("MusicVolume", -6f));
        Assert.False(f.Mixer.GetFloat("nothing", out _));

        Assert.True(f.Mixer.ClearFloat("musicVolume"));
        Assert.Equal(0f, f.Get("musicVolume"));
    }

    [Fact]
    public void Transition_BlendsOverItsTime_OnTheUnscaledClock()
    {
        var f = new MixerFixture();
        // With game time stopped the blend must still move, so that a pause menu can fade the
        // music.
        f.World.Time.timeScale = 0f;

        f.Quiet.TransitionTo(1f);
        f.World.Step(0.5f);
        // Halfway through the second, music has gone from 0 to half of -20 and effects from 0 to
        // half of -40.
        Assert.Equal(-10f, f.Get("musicVolume"), 3);
        Assert.Equal(-20f, f.Get("effectsVolume"), 3);
        Assert.True(f.Mixer.IsTransitioning);

        // The clock reaches 1.25 s, past the end of the blend, and the value stops at the target
        // instead of overshooting.
        f.World.Step(0.75f);
        Assert.Equal(-20f, f.Get("musicVolume"), 3);
        Assert.False(f.Mixer.IsTransitioning);
        Assert.Equal(f.Quiet, f.Mixer.currentSnapshot);
    }

    [Fact]
    public void Transition_BackHalfway_StartsFromWhereTheValuesAre()
    {
        var f = new MixerFixture();
        f.Quiet.TransitionTo(1f);
        f.World.Step(0.5f);

        f.Menu.TransitionTo(0f);
        f.World.Step(0.01f);

        // Menu lists no musicVolume, so the target is the exposed default of 0 dB.
        Assert.Equal(0f, f.Get("musicVolume"), 3);
    }

    [Fact]
    public void SetFloat_OverridesSnapshots_UntilCleared()
    {
        var f = new MixerFixture();
        f.Mixer.SetFloat("musicVolume", -3f);

        f.Quiet.TransitionTo(0f);
        Assert.Equal(-3f, f.Get("musicVolume"));

        f.Mixer.ClearFloat("musicVolume");
        // The snapshot took effect underneath the override, so clearing it shows Quiet's -20 and
        // not the default 0.
        Assert.Equal(-20f, f.Get("musicVolume"));
    }

    [Fact]
    public void GroupGain_AddsUpTheLevelsOfItsParents()
    {
        var f = new MixerFixture();
        f.Mixer.SetFloat("masterVolume", -6.0206f);
        f.Mixer.SetFloat("musicVolume", -6.0206f);

        // Decibels add along the parents, so gains multiply: master 0.5 times music 0.5 is 0.25,
        // while effects at 0 dB keeps just the master's 0.5.
        Assert.Equal(0.25f, f.Music.Gain, 4);
        Assert.Equal(0.5f, f.Effects.Gain, 4);
    }

    [Fact]
    public void FindSnapshot_ByExactName()
    {
        var f = new MixerFixture();
        Assert.Equal(f.Quiet, f.Mixer.FindSnapshot("Quiet"));
        Assert.Null(f.Mixer.FindSnapshot("quiet"));
    }
}
