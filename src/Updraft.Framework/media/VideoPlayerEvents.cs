using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Media;

/// <summary>Republishes a video player's events as designer-wired callback lists.</summary>
public sealed class VideoPlayerEvents : Behaviour
{
    /// <summary>When empty, the video player on the same scene object, taken before the first frame.</summary>
    public VideoPlayer? player;
    public SceneEvent onLoopPointReached = new();
    public SceneEvent onSeekCompleted = new();
    public SceneEvent onPrepareCompleted = new();
    public SceneEvent onFrameDropped = new();
    public DoubleSceneEvent onClockResyncOccurred = new();
    public SceneEvent onStarted = new();
    public StringSceneEvent onErrorReceived = new();
    public LongSceneEvent onFrameReady = new();

    // The player the handlers are on, which stays the one to leave even if the field is changed meanwhile.
    VideoPlayer? subscribed;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (player != null) Subscribe(player);
    }

    // The first enabling comes before the field is filled from the scene object, so subscribing waits until then.
    /// <inheritdoc/>
    protected override void Start()
    {
        player ??= GetComponent<VideoPlayer>();
        if (player != null && subscribed == null) Subscribe(player);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (subscribed == null) return;
        subscribed.started -= Started;
        subscribed.clockResyncOccurred -= ClockResyncOccurred;
        subscribed.errorReceived -= ErrorReceived;
        subscribed.frameDropped -= FrameDropped;
        subscribed.frameReady -= FrameReady;
        subscribed.prepareCompleted -= PrepareCompleted;
        subscribed.seekCompleted -= SeekCompleted;
        subscribed.loopPointReached -= LoopPointReached;
        subscribed = null;
    }

    /// <summary>Stops the player, moves it to frame <paramref name="f"/> and plays from there.</summary>
    public void SetFrame(int f)
    {
        var target = player ??= RequireComponent<VideoPlayer>();
        target.Stop();
        target.frame = f;
        target.Play();
    }

    void Subscribe(VideoPlayer target)
    {
        subscribed = target;
        target.started += Started;
        target.clockResyncOccurred += ClockResyncOccurred;
        target.errorReceived += ErrorReceived;
        target.frameDropped += FrameDropped;
        target.frameReady += FrameReady;
        target.prepareCompleted += PrepareCompleted;
        target.seekCompleted += SeekCompleted;
        target.loopPointReached += LoopPointReached;
    }

    void Started(VideoPlayer _) => onStarted.Invoke();

    void ClockResyncOccurred(VideoPlayer _, double seconds) => onClockResyncOccurred.Invoke(seconds);

    void ErrorReceived(VideoPlayer _, string message) => onErrorReceived.Invoke(message);

    void FrameDropped(VideoPlayer _) => onFrameDropped.Invoke();

    void FrameReady(VideoPlayer _, long frameIndex) => onFrameReady.Invoke(frameIndex);

    void PrepareCompleted(VideoPlayer _) => onPrepareCompleted.Invoke();

    void SeekCompleted(VideoPlayer _) => onSeekCompleted.Invoke();

    void LoopPointReached(VideoPlayer _) => onLoopPointReached.Invoke();
}
