namespace Updraft.Engine.Tests.Video;

/// <summary>A video player in a world stepped at 0.1 s a frame, with every event it raises written down in order.</summary>
sealed class VideoRig
{
    public const float Frame = 0.1f;

    public World World { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public VideoPlayer Player { get; }

    public List<string> Events { get; } = [];

    /// <summary>A clip of <paramref name="length"/> seconds at <paramref name="frameRate"/> frames a second.</summary>
    public VideoRig(double length = 1, double frameRate = 10, Action<VideoPlayer>? setup = null)
    {
        World.Log.AddSink(Log);
        var clip = World.CreateAsset<VideoClip>("video/clip");
        clip.length = length;
        clip.frameRate = frameRate;
        var obj = new SceneObject("Screen");
        Player = obj.AddComponent<VideoPlayer>();
        Player.clip = clip;
        Player.playOnAwake = false;
        setup?.Invoke(Player);
        Player.prepareCompleted += _ => Events.Add("prepared");
        Player.started += _ => Events.Add("started");
        Player.loopPointReached += _ => Events.Add("loop");
        Player.seekCompleted += _ => Events.Add("seek");
        Player.frameDropped += _ => Events.Add("dropped");
        Player.errorReceived += (_, m) => Events.Add("error " + m);
        Player.frameReady += (_, f) => Events.Add("frame " + f);
        Player.clockResyncOccurred += (_, s) => Events.Add($"resync {s:0.0}");
        World.AddToScene(World.ActiveScene, obj);
    }

    public void Step(int frames = 1, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++) World.Step(seconds);
    }

    /// <summary>The events since the last call, then forgets them.</summary>
    public string Take()
    {
        var all = string.Join(", ", Events);
        Events.Clear();
        return all;
    }
}
