/*
 * Drives a video player frame by frame and compares the events it raises, in order, with an
 * expected line of text. VideoRig builds the player, logs its events and steps the world 0.1 s at
 * a time unless told otherwise; Take returns the log and empties it, so each check sees only what
 * came since the last one. The first step after Play both prepares the clip and advances it, which
 * is why n steps from Play put the time at n × 0.1 s.
 */
namespace Updraft.Engine.Tests.Video;

public class VideoPlayerTests
{
    [Fact]
    public void PlayPreparesOnTheNextFrame_ThenStarts_AndStopsAtTheEndHoldingTheLastFrame()
    {
        var rig = new VideoRig(length: 1, frameRate: 10);
        rig.Player.Play();
        Assert.False(rig.Player.isPlaying);

        rig.Step();
        Assert.Equal("prepared, started", rig.Take());
        Assert.True(rig.Player.isPlaying);

        // With the first step this makes 11, one more than the clip needs. The time stays at 1.0
        // and the frame at 9, the last of frames 0 to 9.
        rig.Step(10);
        Assert.Equal("loop", rig.Take());
        Assert.False(rig.Player.isPlaying);
        Assert.Equal(1.0, rig.Player.time, 6);
        Assert.Equal(9, rig.Player.frame);

        rig.Player.Play();
        // The clip is still prepared, so "started" comes from Play itself, without a step.
        Assert.Equal("started", rig.Take());
        Assert.Equal(0.0, rig.Player.time);
    }

    [Fact]
    public void ALoopingPlayerReachesItsLoopPointEveryPass_AndPlaysOn()
    {
        var rig = new VideoRig(length: 0.5, setup: p => p.isLooping = true);
        rig.Player.Play();
        rig.Step(11);

        Assert.Equal("prepared, started, loop, loop", rig.Take());
        Assert.True(rig.Player.isPlaying);
        // 11 steps are 1.1 s: two passes of 0.5 s and 0.1 s into the third.
        Assert.Equal(0.1, rig.Player.time, 5);
    }

    [Fact]
    public void PauseKeepsTheTime_PlayGoesOnFromIt()
    {
        var rig = new VideoRig(length: 2);
        rig.Player.Play();
        rig.Step(4);
        rig.Player.Pause();
        // These five steps add nothing to the 0.4 s already played.
        rig.Step(5);
        Assert.True(rig.Player.isPaused);
        Assert.Equal(0.4, rig.Player.time, 5);

        rig.Player.Play();
        rig.Step();
        Assert.Equal(0.5, rig.Player.time, 5);
    }

    [Theory]
    [InlineData(true, "error Cannot open the link \"https://example.org/v.mp4\": this player plays video clips only")]
    [InlineData(false, "error No video clip to play")]
    public void WhatCannotBePreparedIsReportedAsAnError_AndNeverPlays(bool fromLink, string expected)
    {
        // The setup runs after the rig has assigned its own clip, so the null set here stands.
        var rig = new VideoRig(setup: p =>
        {
            if (fromLink) (p.source, p.url) = (VideoSource.Url, "https://example.org/v.mp4");
            else p.clip = null;
        });
        rig.Player.Play();
        rig.Step(3);

        Assert.Equal(expected, rig.Take());
        Assert.False(rig.Player.isPrepared);
        Assert.False(rig.Player.isPlaying);
        // Three steps log a single error, so the failed preparation isn't reported again each
        // frame.
        Assert.Single(rig.Log.Errors);
    }

    [Fact]
    public void SettingTheFrameSeeksOnTheNextUpdate_AndPlaysOnFromThere()
    {
        var rig = new VideoRig(length: 2, setup: p => p.sendFrameReadyEvents = true);
        rig.Player.Play();
        rig.Step(2);
        rig.Take();

        rig.Player.Stop();
        rig.Player.frame = 15;
        rig.Player.Play();
        Assert.Equal(15, rig.Player.frame);
        rig.Step();

        // Frame 15 lies at 1.5 s; the same step that completes the seek plays on 0.1 s to frame
        // 16.
        Assert.Equal("started, seek, frame 15, frame 16", rig.Take());
        Assert.Equal(1.6, rig.Player.time, 5);
    }

    [Fact]
    public void FrameReadyComesOncePerNewFrame_AndAStepOverSeveralFramesDropsThem()
    {
        var rig = new VideoRig(length: 10, frameRate: 20, setup: p => p.sendFrameReadyEvents = true);
        rig.Player.Play();
        rig.Step();
        rig.Take();

        // At 20 frames a second the first step ended on frame 2. The time goes to 0.15 s, frame 3,
        // then to 0.17 s, still frame 3, so one event comes from two steps.
        rig.Step(seconds: 0.05f);
        rig.Step(seconds: 0.02f);
        Assert.Equal("frame 3", rig.Take());

        // From 0.17 s to 0.37 s is frame 7. Frames 4 to 6 are passed over with one "dropped" and
        // no ready events of their own.
        rig.Step(seconds: 0.2f);
        Assert.Equal("dropped, frame 7", rig.Take());
    }

    [Fact]
    public void AStallLongerThanTheLongestFrameResynchronisesTheClock()
    {
        var rig = new VideoRig(length: 10);
        rig.Player.Play();
        rig.Step();
        rig.Take();

        rig.Step(seconds: 1f);

        Assert.Equal("resync 1.1, dropped", rig.Take());
        Assert.True(rig.Player.isPlaying);
    }

    [Fact]
    public void AnotherClipIsPreparedAgain_AndPlaysOnFromItsStart()
    {
        var rig = new VideoRig(length: 2);
        rig.Player.Play();
        rig.Step(5);
        rig.Take();

        var next = rig.World.CreateAsset<VideoClip>("video/next");
        next.length = 3;
        rig.Player.clip = next;
        rig.Step();

        Assert.Equal("prepared, started", rig.Take());
        // 0.1 s is one step into the new clip; the 0.5 s reached in the old one isn't carried
        // over.
        Assert.Equal(0.1, rig.Player.time, 5);
        Assert.Equal(3.0, rig.Player.length);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenEnabled_AndDisablingStops()
    {
        var rig = new VideoRig(setup: p => p.playOnAwake = true);
        rig.Step(3);
        Assert.True(rig.Player.isPlaying);

        rig.Player.enabled = false;
        Assert.False(rig.Player.isPlaying);
        // Disabling takes the time back to 0, where Pause keeps it.
        Assert.Equal(0.0, rig.Player.time);
    }
}
