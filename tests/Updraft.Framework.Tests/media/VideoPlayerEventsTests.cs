/*
 * Checks that a component republishes a video player's events through its own listener lists, and
 * that it can move the player to a frame. The spawn helpers put both components on one object with
 * a short clip, and the recording variant writes what it hears, in order, into a shared list.
 * Tests advance the world by chosen time steps and compare that list, so the order of events
 * matters as much as their arguments.
 */
using Updraft.Engine;
using Updraft.Framework.Media;
using Updraft.Framework.Tests.Core;

namespace Updraft.Framework.Tests.Media;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps the allocation measurement
/// below from overlapping with others in the same collection.
/// </summary>
[Collection(AllocationCollection.Name)]
public class VideoPlayerEventsTests
{
    readonly SceneFixture fx = new();
    readonly List<string> heard = [];

    /// <summary>A player and its events component on one object; the player is left for the component to find.</summary>
    VideoPlayerEvents Spawn(Action<VideoPlayer> setup)
    {
        var events = SpawnUnheard(setup);
        // Listening can begin after the spawn because the player prepares and starts in a later
        // step, so the list misses nothing.
        events.onStarted.AddListener(() => heard.Add("started"));
        events.onPrepareCompleted.AddListener(() => heard.Add("prepared"));
        events.onLoopPointReached.AddListener(() => heard.Add("loop"));
        events.onSeekCompleted.AddListener(() => heard.Add("seek"));
        events.onFrameDropped.AddListener(() => heard.Add("dropped"));
        events.onFrameReady.AddListener(f => heard.Add("frame " + f));
        events.onErrorReceived.AddListener(m => heard.Add("error " + m));
        events.onClockResyncOccurred.AddListener(s => heard.Add($"resync {s:0.0}"));
        return events;
    }

    /// <summary>
    /// Adds no listeners, so the allocation test is not charged for the strings they build. The
    /// clip has 0.5 s at 10 frames a second, which makes five frames, 0 to 4.
    /// </summary>
    VideoPlayerEvents SpawnUnheard(Action<VideoPlayer> setup)
    {
        var clip = fx.World.CreateAsset<VideoClip>("video/clip" + heard.Count);
        clip.length = 0.5;
        clip.frameRate = 10;
        return fx.Spawn<VideoPlayerEvents>(e =>
        {
            var player = e.SceneObject.AddComponent<VideoPlayer>();
            player.clip = clip;
            setup(player);
        });
    }

    [Fact]
    public void APlayerLeftEmptyIsTakenFromTheObjectBeforeTheFirstFrame_AndItsEventsArriveWithTheirArguments()
    {
        var events = Spawn(p => p.sendFrameReadyEvents = true);
        Assert.Null(events.player);

        // The first step ends at 0.1 s on frame 1. The second jumps to 0.4 s and frame 4, and
        // passing over frames 2 and 3 gives one resync and one drop. The third reaches the clip's
        // end at 0.5 s.
        fx.World.Step(0.1f);
        fx.World.Step(0.3f);
        fx.World.Step(0.1f);

        Assert.Same(events.GetComponent<VideoPlayer>(), events.player);
        Assert.Equal(["prepared", "started", "frame 1", "resync 0.4", "dropped", "frame 4", "loop"], heard);
    }

    [Fact]
    public void AnErrorCarriesThePlayersMessage()
    {
        Spawn(p => (p.source, p.url) = (VideoSource.Url, "file:///tmp/clip.webm"));

        fx.World.Step(0.1f);

        // The error is the only entry: a player that cannot open its source reports neither
        // prepared nor started.
        Assert.Equal(["error Cannot open the link \"file:///tmp/clip.webm\": this player plays video clips only"], heard);
    }

    [Fact]
    public void WhileDisabledNothingIsRepublished_AndEnablingAgainHearsEachEventOnce()
    {
        var events = Spawn(p => p.playOnAwake = false);
        var player = events.GetComponent<VideoPlayer>()!;
        fx.World.Step(0.1f);

        events.enabled = false;
        player.Play();
        fx.World.Step(0.1f);
        Assert.Empty(heard);

        events.enabled = true;
        // Stopping first makes the next Play a new start. The single entry then shows that
        // enabling again left one subscription, not two.
        player.Stop();
        player.Play();
        Assert.Equal(["started"], heard);
    }

    [Fact]
    public void SetFramePlaysOnFromThatFrame()
    {
        var events = Spawn(p => p.isLooping = true);
        fx.Run(0.3f);
        heard.Clear();

        events.SetFrame(2);
        fx.World.Step(0.1f);

        // A start is heard although the video was already running, and it comes before the seek.
        // From frame 2 the 0.1 s step adds one frame, giving 3.
        Assert.Equal(["started", "seek"], heard);
        Assert.Equal(3, events.player!.frame);
    }

    [Fact]
    public void SetFrameWithoutAPlayerIsAConfigurationError()
    {
        var events = fx.Spawn<VideoPlayerEvents>();

        Assert.Throws<InvalidOperationException>(() => events.SetFrame(1));
    }

    [Fact]
    public void APlayingLoopingVideoRepublishesWithoutAllocating()
    {
        var events = SpawnUnheard(p => (p.isLooping, p.sendFrameReadyEvents) = (true, true));
        var frames = 0;
        events.onFrameReady.AddListener(_ => frames++);
        // The first second runs outside the measurement, so what starting up allocates is not
        // counted.
        fx.Run(1f);

        Assert.Equal(0, AllocationMeter.Measure(() =>
        {
            fx.Run(10f);

        }));
        // One measured run and the warm-up make 11 s at 10 frames a second, about 110 frames, so
        // passing 100 proves that the video was playing while it was measured.
        Assert.True(frames > 100, $"{frames} frames");
    }
}
