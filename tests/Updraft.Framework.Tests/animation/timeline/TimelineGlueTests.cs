/*
 * Plays timelines inside a SceneFixture world and checks what their clips and markers do to
 * variables, events and the director. Most tests build tracks, pass them to Director, let
 * scene.Run move time forward and then read director.time, a variable or a counter. The condition
 * tests skip the timeline and call CheckCondition on a bare TimeMachineBehavior. Receivers and the
 * director extension are added to the director's own scene object, since that is where the tests
 * expect markers and settings to be picked up.
 */
using Updraft.Engine;
using Updraft.Framework.Animation;
using Updraft.Framework.Core;
using Updraft.Framework.Tests.Core;
using static Updraft.Framework.Animation.TimeMachineBehavior;

namespace Updraft.Framework.Tests.Animation;

public class TimelineGlueTests
{
    readonly SceneFixture scene = new();
    /// <summary>
    /// Counts on across calls, so two Director calls in one test would not register tracks under
    /// the same path.
    /// </summary>
    int trackCount;

    /// <summary>
    /// Registers the tracks first, then a five second timeline holding them, and assigns it while
    /// the director is being spawned.
    /// </summary>
    PlayableDirector Director(params TrackAsset[] tracks)
    {
        foreach (var track in tracks) scene.World.Register(track, $"timeline/track{trackCount++}");
        var timeline = scene.World.Register(new TimelineAsset { tracks = tracks, duration = 5f }, "timeline/main");
        return scene.Spawn<PlayableDirector>(d => d.playableAsset = timeline);
    }

    static TimeMachineTrack Hold(float start, float duration, TimeMachineBehavior test) =>
        new() { clips = [new TimeMachineAsset { start = start, duration = duration, template = test }] };

    [Fact]
    public void A_section_repeats_until_the_int_reaches_its_threshold_then_playback_goes_on()
    {
        var taps = scene.World.CreateAsset<IntVariable>("taps");
        // The clip covers seconds 1 to 2 and timeToJump is its own start, so a jump at its end
        // replays the same second.
        var director = Director(Hold(1f, 1f, new TimeMachineBehavior { timeToJump = 1f, variable = taps, intCondition = CheckConditions.moreEqual, intValue = 3 }));

        for (var value = 0; value < 3; value++)
        {
            taps.SetValue(value);
            scene.Run(3f);
            // From 0, three seconds reach 2, jump to 1, and reach 2 and jump again. Later runs add
            // three whole loops, so time lands just after 1; the extra 0.11 leaves room for step
            // size.
            Assert.InRange(director.time, 1f, 1.11f);
        }

        taps.SetValue(3);
        scene.Run(1.5f);
        // Playback leaves from about 1, so 1.5 seconds bring it to about 2.5, which it can reach
        // only if the jump no longer happens.
        Assert.True(director.time > 2f);
    }

    [Theory]
    [InlineData(CheckConditions.less, true, false)]
    [InlineData(CheckConditions.more, false, false)]
    [InlineData(CheckConditions.equal, true, true)]
    [InlineData(CheckConditions.different, false, true)]
    [InlineData(CheckConditions.different, true, false)]
    public void Bool_tests_hold_only_for_equal_and_different(CheckConditions condition, bool value, bool holds)
    {
        var flag = scene.World.CreateAsset<BoolVariable>("flag");
        flag.SetValueQuiet(value);

        // The value to compare with is left at its default. The rows show it to be true: equal
        // holds for true, different holds for false.
        Assert.Equal(holds, new TimeMachineBehavior { variable = flag, boolCondition = condition }.CheckCondition());
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    [InlineData(9f, true)]
    public void A_float_different_test_holds_for_any_other_value(float value, bool holds)
    {
        var level = scene.World.CreateAsset<FloatVariable>("level");
        level.SetValueQuiet(value);

        // The rows lie below, on and above 0.5, so a test that only looked in one direction would
        // fail one of them.
        Assert.Equal(holds, new TimeMachineBehavior { variable = level, floatCondition = CheckConditions.different, floatValue = 0.5f }.CheckCondition());
    }

    [Fact]
    public void No_variable_or_another_kind_never_holds()
    {
        Assert.False(new TimeMachineBehavior().CheckCondition());
        Assert.False(new TimeMachineBehavior { variable = scene.World.CreateAsset<StringVariable>("s") }.CheckCondition());
    }

    [Fact]
    public void Variable_clips_write_every_active_frame_rounding_halves_to_even_for_ints()
    {
        var count = scene.World.CreateAsset<IntVariable>("count");
        var speed = scene.World.CreateAsset<FloatVariable>("speed");
        var changes = new ChangeCounter(speed);
        // Both clips carry 2.5, but count is an int, so it ends at 2, the even neighbour, where
        // rounding halves up would give 3.
        Director(new ChangeableVariableTrack
        {
            clips =
            [
                new ChangeableVariableAsset { start = 0f, duration = 1f, template = new ChangeableVariableBehavior { variable = count, value = 2.5f } },
                new ChangeableVariableAsset { start = 0f, duration = 0.5f, template = new ChangeableVariableBehavior { variable = speed, value = 2.5f } },
            ],
        });

        // Stops before the shorter clip ends at 0.5, so both clips are active for the whole run.
        scene.Run(0.4f);

        Assert.Equal(2, count.Value);
        Assert.Equal(2.5f, speed.Value);
        // The value stays 2.5 after the first write, yet four changes are counted, so a repeated
        // write of the same value is announced too.
        Assert.Equal(4, changes.Count);
    }

    [Fact]
    public void Event_markers_raise_through_the_receiver_and_callback_markers_through_theirs()
    {
        var intro = scene.World.CreateAsset<GameEvent>("events/intro");
        var raised = 0;
        intro.RegisterDelegate(() => raised++);
        var called = 0;
        var callback = new SceneEventMarker { time = 0.2f };
        callback.response.AddListener(() => called++);
        var director = Director(new GameEventMarkerTrack { markers = [new GameEventMarker { time = 0.3f, gameEvent = intro }] }, new SceneEventMarkerTrack { markers = [callback] });
        // Without a SceneEventReceiver the callback marker at 0.2 is passed in silence, while the
        // event marker at 0.3 is raised.
        director.SceneObject.AddComponent<GameEventReceiver>();

        scene.Run(1f);
        Assert.Equal((1, 0), (raised, called));

        director.SceneObject.AddComponent<SceneEventReceiver>();
        // Rewinds and restarts so that both markers are crossed again. The counters are not reset,
        // so the second pass adds one to each.
        director.time = 0f;
        director.Stop();
        director.Play();
        scene.Run(1f);
        Assert.Equal((2, 1), (raised, called));
    }

    [Fact]
    public void Time_setter_moves_the_player_and_disabling_the_extension_cuts_it_loose()
    {
        var director = Director(new GameEventMarkerTrack());
        var setter = scene.World.CreateAsset<FloatVariable>("timeSetter");
        var timelineVariable = scene.World.CreateAsset<PlayableAssetVariable>("timeline");
        var stops = 0;
        var extend = director.SceneObject.AddComponent<PlayableDirectorExtend>();
        extend.playableTimeSetter = setter;
        extend.playableVariable = timelineVariable;
        extend.onDirectorStop.AddListener(_ => stops++);
        // The fields were assigned after AddComponent, so switching off and on lets the extension
        // connect with them in place.
        extend.enabled = false;
        extend.enabled = true;

        setter.SetValue(4f);
        Assert.Equal(4f, director.time);
        director.Stop();
        Assert.Equal(1, stops);

        extend.enabled = false;
        setter.SetValue(2f);
        timelineVariable.SetValue((TimelineAsset)null!);
        // Stop had put the time back to 0. A setter still connected would have made it 2, and a
        // connected timeline variable would have cleared the asset checked next.
        Assert.Equal(0f, director.time);
        Assert.NotNull(director.playableAsset);
    }
}
