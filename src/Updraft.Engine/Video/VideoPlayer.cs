namespace Updraft.Engine;

/// <summary>
/// Plays a video clip on the scaled game clock. Nothing is decoded: the player keeps the time and the
/// frame a decoder would show and raises the events of a real player. Preparing finishes on the
/// player's next update; seeks are applied on the update after they are asked for. Stopping keeps the
/// preparation, so a stopped player plays again at once.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    public VideoSource source;
    public VideoClip? clip;

    /// <summary>A link to stream from. No decoder reads links here, so preparing one reports an error; it is never opened or run.</summary>
    public string url = "";

    public bool playOnAwake = true;
    public bool isLooping;
    public float playbackSpeed = 1f;
    public bool sendFrameReadyEvents;

    bool preparing;
    bool playRequested;
    bool seekPending;
    double seekTarget;
    double playhead;
    long shownFrame = -1;
    VideoClip? preparedClip;

    public event Action<VideoPlayer>? prepareCompleted;
    public event Action<VideoPlayer>? started;
    public event Action<VideoPlayer>? loopPointReached;
    public event Action<VideoPlayer>? seekCompleted;

    /// <summary>Frames were passed over without being shown: one step covered several of them within one pass.</summary>
    public event Action<VideoPlayer>? frameDropped;

    /// <summary>A stall longer than the world's maximum frame time: the player jumps with the game clock and reports the time it landed on.</summary>
    public event Action<VideoPlayer, double>? clockResyncOccurred;

    public event Action<VideoPlayer, string>? errorReceived;

    /// <summary>A new frame is shown, with its index; only while <see cref="sendFrameReadyEvents"/> is set.</summary>
    public event Action<VideoPlayer, long>? frameReady;

    public bool isPrepared { get; private set; }

    public bool isPlaying { get; private set; }

    public bool isPaused { get; private set; }

    public double length => clip?.length ?? 0;

    public long frameCount => clip?.frameCount ?? 0;

    /// <summary>Seconds into the clip; setting it seeks, clamped to the clip.</summary>
    public double time
    {
        get => seekPending ? seekTarget : playhead;
        set
        {
            seekTarget = Math.Clamp(double.IsNaN(value) ? 0 : value, 0, length);
            seekPending = true;
        }
    }

    /// <summary>The frame shown, -1 before the first; setting it seeks to that frame's start.</summary>
    public long frame
    {
        get => seekPending && clip != null && frameCount > 0 ? clip.FrameAt(seekTarget) : shownFrame;
        set
        {
            if (clip is not { frameRate: > 0 }) return;
            time = value / clip.frameRate;
        }
    }

    /// <summary>Starts preparing; it completes, or fails with an error, on the player's next update.</summary>
    public void Prepare()
    {
        if (!isPrepared) preparing = true;
    }

    /// <summary>Plays from where it is (from the start once it reached the end); prepares first when needed.</summary>
    public void Play()
    {
        if (isPlaying) return;
        if (!isPrepared)
        {
            playRequested = true;
            Prepare();
            return;
        }
        if (playhead >= length && !seekPending) playhead = 0;
        isPlaying = true;
        isPaused = false;
        started?.Invoke(this);
    }

    /// <summary>Holds the video at its frame; Play goes on from there.</summary>
    public void Pause()
    {
        playRequested = false;
        if (!isPlaying) return;
        isPlaying = false;
        isPaused = true;
    }

    /// <summary>Stops and goes back to the start.</summary>
    public void Stop()
    {
        playRequested = false;
        isPlaying = false;
        isPaused = false;
        seekPending = false;
        playhead = 0;
        shownFrame = -1;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        Stop();
        preparing = false;
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (isPrepared && (clip != preparedClip || source != VideoSource.VideoClip)) PrepareAgain();
        if (preparing) FinishPreparing();
        if (!isPrepared) return;
        if (seekPending) FinishSeek();
        if (isPlaying) Advance();
    }

    void FinishPreparing()
    {
        preparing = false;
        var problem = PreparationProblem();
        if (problem != null)
        {
            playRequested = false;
            World.Log.Error(this, problem);
            errorReceived?.Invoke(this, problem);
            return;
        }
        isPrepared = true;
        preparedClip = clip;
        prepareCompleted?.Invoke(this);
        if (playRequested)
        {
            playRequested = false;
            Play();
        }
    }

    string? PreparationProblem()
    {
        if (source == VideoSource.Url) return "Cannot open the link \"" + url + "\": this player plays video clips only";
        if (clip == null) return "No video clip to play";
        if (clip.frameCount == 0) return "The video clip " + clip.Name + " has no length or frame rate";
        return null;
    }

    /// <summary>The clip or the source changed: prepare the new one, playing on if it was playing.</summary>
    void PrepareAgain()
    {
        var wasPlaying = isPlaying;
        Stop();
        isPrepared = false;
        playRequested = wasPlaying;
        preparing = true;
    }

    void FinishSeek()
    {
        seekPending = false;
        playhead = seekTarget;
        shownFrame = clip!.FrameAt(playhead);
        seekCompleted?.Invoke(this);
        if (sendFrameReadyEvents) frameReady?.Invoke(this, shownFrame);
    }

    void Advance()
    {
        var clock = World.Time;
        playhead += clock.deltaTime * Math.Max(0f, playbackSpeed);
        if (clock.deltaTime > clock.maximumDeltaTime) clockResyncOccurred?.Invoke(this, playhead);
        if (playhead >= length)
        {
            if (isLooping)
            {
                playhead %= length;
                shownFrame = -1;
            }
            else
            {
                playhead = length;
                isPlaying = false;
            }
            loopPointReached?.Invoke(this);
        }
        ShowFrame(clip!.FrameAt(playhead));
    }

    void ShowFrame(long index)
    {
        if (index == shownFrame) return;
        if (shownFrame >= 0 && index > shownFrame + 1) frameDropped?.Invoke(this);
        shownFrame = index;
        if (sendFrameReadyEvents) frameReady?.Invoke(this, index);
    }
}
