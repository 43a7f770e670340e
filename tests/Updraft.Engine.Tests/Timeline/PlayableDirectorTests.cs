/*
 * Checks how a PlayableDirector moves its head along a timeline, and what its clips and markers
 * see, by stepping a real World in fixed frames. A test fills the shared track with markers or
 * clips, then calls Director, which registers the assets and puts a director and a receiver on one
 * scene object. Run then steps the world, and the track answers the director's queries from its
 * plain lists. Notes come back through the receiver's list and clip actions run as delegates, so
 * the asserts compare names, times and states. xUnit builds a new instance for each test, so the
 * world and track start empty.
 */
namespace Updraft.Engine.Tests.Timeline;

public class PlayableDirectorTests
{
    sealed class Note(string name, NotificationFlags flags) : INotification
    {
        public string Name { get; } = name;
        public NotificationFlags flags { get; } = flags;
    }

    /// <summary>A track whose clips log the frames they act on and whose markers are notes.</summary>
    sealed class ProbeTrack : TrackAsset
    {
        /// <summary>
        /// The act delegate gets the director itself, so a test can both read the head and move it
        /// from inside a frame.
        /// </summary>
        public readonly List<(float start, float end, Action<PlayableDirector> act)> clips = [];
        public readonly List<(float time, Note note)> markers = [];

        public override int ClipCount => clips.Count;
        public override (float start, float end) ClipSpan(int index) => (clips[index].start, clips[index].end);
        public override IClipPlayable CreatePlayable(int index) => new Playable(clips[index].act);
        public override int MarkerCount => markers.Count;
        public override float MarkerTime(int index) => markers[index].time;
        public override INotification Marker(int index) => markers[index].note;

        sealed class Playable(Action<PlayableDirector> act) : IClipPlayable
        {
            public void ProcessFrame(PlayableDirector director) => act(director);
        }
    }

    sealed class Receiver : Behaviour, INotificationReceiver
    {
        public readonly List<string> heard = [];

        /// <summary>
        /// The cast relies on the notes of ProbeTrack being the only markers; another kind of
        /// INotification would throw here.
        /// </summary>
        public void OnNotify(PlayableDirector origin, INotification notification) => heard.Add(((Note)notification).Name);
    }

    readonly World world = new();
    readonly ProbeTrack track = new();
    readonly TimelineAsset timeline = new();

    /// <summary>
    /// Wires the track, timeline, director and receiver together and returns the director already
    /// in the active scene. The mode and playOnAwake are set before AddToScene, so they are in
    /// place when the object enters the scene.
    /// </summary>
    PlayableDirector Director(DirectorWrapMode mode, out Receiver receiver, bool playOnAwake = true)
    {
        world.Register(track, "timeline/track");
        timeline.tracks = [track];
        world.Register(timeline, "timeline/intro");
        var obj = new SceneObject("Intro");
        var director = obj.AddComponent<PlayableDirector>();
        director.playableAsset = timeline;
        director.extrapolationMode = mode;
        director.playOnAwake = playOnAwake;
        receiver = obj.AddComponent<Receiver>();
        world.AddToScene(world.ActiveScene, obj);
        return director;
    }

    void Run(int frames, float dt = 0.1f)
    {
        for (var i = 0; i < frames; i++) world.Step(dt);
    }

    /// <summary>
    /// No length is set anywhere: the last marker, at 1, is where the head comes to rest. Fifteen
    /// frames of 0.1 s would carry it to about 1.5, so the exact 1 shows the clamp, and the state
    /// stays Playing while the head holds.
    /// </summary>
    [Fact]
    public void Markers_reach_the_receivers_once_as_the_head_passes_them_and_the_head_holds_at_the_end()
    {
        track.markers.Add((0f, new Note("start", NotificationFlags.None)));
        track.markers.Add((0.25f, new Note("middle", NotificationFlags.None)));
        track.markers.Add((1f, new Note("end", NotificationFlags.None)));
        var director = Director(DirectorWrapMode.Hold, out var receiver);

        Run(15);

        Assert.Equal(new[] { "start", "middle", "end" }, receiver.heard);
        Assert.Equal(PlayState.Playing, director.state);
        Assert.Equal(1f, director.time);
    }

    [Fact]
    public void Looping_delivers_again_except_markers_that_fire_once()
    {
        track.markers.Add((0.5f, new Note("again", NotificationFlags.None)));
        track.markers.Add((0.6f, new Note("once", NotificationFlags.TriggerOnce)));
        track.markers.Add((1f, new Note("edge", NotificationFlags.None)));
        Director(DirectorWrapMode.Loop, out var receiver);

        // 24 frames cover about 2.4 s of a 1 s loop: two full passes and a third that ends near
        // 0.4, before the marker at 0.5. The second pass leaves out the TriggerOnce note, and the
        // marker on the loop edge is heard once per pass.
        Run(24);

        Assert.Equal(new[] { "again", "once", "edge", "again", "edge" }, receiver.heard);
    }

    [Fact]
    public void Without_wrap_the_player_stops_at_the_end_and_goes_back_to_the_start()
    {
        track.markers.Add((1f, new Note("end", NotificationFlags.None)));
        var director = Director(DirectorWrapMode.None, out var receiver);
        var stops = 0;
        director.stopped += _ => stops++;

        // Twelve frames pass the end at 1 s. The end note must still be delivered although the
        // head goes back to 0, and the spare frames show that stopped is raised only once.
        Run(12);

        Assert.Equal((PlayState.Stopped, 0f, 1), (director.state, director.time, stops));
        Assert.Equal(new[] { "end" }, receiver.heard);
    }

    [Fact]
    public void Starting_later_skips_past_markers_unless_they_are_retroactive()
    {
        track.markers.Add((0.2f, new Note("skipped", NotificationFlags.None)));
        track.markers.Add((0.3f, new Note("caught up", NotificationFlags.Retroactive)));
        track.markers.Add((2f, new Note("end", NotificationFlags.None)));
        // Without playOnAwake the head can be put at 0.5 before playback begins, which leaves both
        // early markers behind it. One frame then delivers the Retroactive note from 0.3 but not
        // the plain one from 0.2.
        var director = Director(DirectorWrapMode.Hold, out var receiver, playOnAwake: false);

        director.time = 0.5f;
        director.Play();
        Run(1);

        Assert.Equal(new[] { "caught up" }, receiver.heard);
    }

    [Fact]
    public void A_clip_acts_only_while_the_head_is_inside_it_and_can_hold_the_head_in_a_section()
    {
        var frames = new List<float>();
        var release = false;
        // Until release is set, the clip sends the head back to 0.5 whenever it acts, which keeps
        // playback inside its section.
        track.clips.Add((0.5f, 1f, d => { frames.Add(d.time); if (!release) d.time = 0.5f; }));
        track.markers.Add((2f, new Note("end", NotificationFlags.None)));
        var director = Director(DirectorWrapMode.Hold, out _);

        Run(20);
        // Two seconds of frames would otherwise reach the end at 2. The upper bound leaves room
        // for one 0.1 step past 0.5 and some rounding.
        Assert.InRange(director.time, 0.5f, 0.61f);
        Assert.All(frames, t => Assert.InRange(t, 0.5f, 1f));

        release = true;
        Run(20);
        Assert.Equal(2f, director.time);
    }

    [Fact]
    public void Pause_holds_the_head_and_resume_goes_on_each_with_its_event()
    {
        track.markers.Add((5f, new Note("end", NotificationFlags.None)));
        var director = Director(DirectorWrapMode.Hold, out _);
        var seen = new List<string>();
        // The handlers are attached after the director has entered the scene, and the list must
        // end with a single "played", the one from Resume.
        director.paused += _ => seen.Add("paused");
        director.played += _ => seen.Add("played");
        Run(5);

        director.Pause();
        var held = director.time;
        Run(5);
        Assert.Equal(held, director.time);

        director.Resume();
        Run(5);
        Assert.True(director.time > held);
        Assert.Equal(new[] { "paused", "played" }, seen);
    }

    [Fact]
    public void An_unscaled_player_moves_while_game_time_is_stopped()
    {
        track.markers.Add((5f, new Note("end", NotificationFlags.None)));
        var director = Director(DirectorWrapMode.Hold, out _);
        director.unscaledTime = true;
        world.Time.timeScale = 0f;

        Run(10);

        // Ten frames of 0.1 s add up to 1 s of unscaled time; three decimals absorb the rounding
        // of the sum.
        Assert.Equal(1f, director.time, 3);
    }
}
