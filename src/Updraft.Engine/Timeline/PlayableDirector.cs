namespace Updraft.Engine;

/// <summary>
/// Plays a timeline asset on its scene object: the head moves on the game clock (or the unscaled one),
/// clips act every frame while the head is inside them, and markers reach the object's
/// <see cref="INotificationReceiver"/> components as the head passes them.
/// </summary>
public sealed class PlayableDirector : Behaviour
{
    public TimelineAsset? playableAsset;

    /// <summary>Starts playing when the component first becomes live.</summary>
    public bool playOnAwake = true;

    public DirectorWrapMode extrapolationMode = DirectorWrapMode.Hold;

    /// <summary>Moves on unscaled time, so it plays on while the game is paused.</summary>
    public bool unscaledTime;

    TimelineAsset? built;
    IClipPlayable?[][] playables = [];
    bool[][] delivered = [];
    float head;
    float windowStart;
    bool windowInclusive;
    bool retroactiveDue;

    public event Action<PlayableDirector>? played;
    public event Action<PlayableDirector>? paused;
    public event Action<PlayableDirector>? stopped;

    public PlayState state { get; private set; } = PlayState.Stopped;

    /// <summary>The length of the timeline in seconds.</summary>
    public float duration => playableAsset?.Length ?? 0f;

    /// <summary>
    /// The play head in seconds. Setting it jumps there: markers in between are not delivered, nor one
    /// at the very point jumped to while playing (a clip that keeps jumping back would repeat it).
    /// </summary>
    public float time
    {
        get => head;
        set
        {
            head = Math.Clamp(value, 0f, MathF.Max(0f, duration));
            windowStart = head;
            windowInclusive = state != PlayState.Playing;
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        World.Timelines().Add(this);
        if (playOnAwake && state == PlayState.Stopped && !Started) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => World.Timelines().Remove(this);

    /// <summary>Plays from the head (from the start after a stop), or resumes after a pause.</summary>
    public void Play()
    {
        if (playableAsset == null || state == PlayState.Playing) return;
        if (state == PlayState.Stopped)
        {
            RebuildGraph();
            windowStart = head;
            windowInclusive = true;
            retroactiveDue = true;
        }
        state = PlayState.Playing;
        played?.Invoke(this);
    }

    /// <summary>Holds the head where it is.</summary>
    public void Pause()
    {
        if (state != PlayState.Playing) return;
        state = PlayState.Paused;
        paused?.Invoke(this);
    }

    /// <summary>Same as <see cref="Play"/> after a pause.</summary>
    public void Resume() => Play();

    /// <summary>Ends playback and puts the head back to the start.</summary>
    public void Stop()
    {
        if (state == PlayState.Stopped) return;
        state = PlayState.Stopped;
        head = 0f;
        stopped?.Invoke(this);
    }

    /// <summary>Builds the clips' behaviours from their templates again, for a changed timeline.</summary>
    public void RebuildGraph()
    {
        built = playableAsset;
        var tracks = playableAsset?.tracks ?? [];
        playables = new IClipPlayable?[tracks.Length][];
        delivered = new bool[tracks.Length][];
        for (var t = 0; t < tracks.Length; t++)
        {
            var track = tracks[t];
            playables[t] = new IClipPlayable?[track?.ClipCount ?? 0];
            for (var c = 0; c < playables[t].Length; c++) playables[t][c] = track!.CreatePlayable(c);
            delivered[t] = new bool[track?.MarkerCount ?? 0];
        }
    }

    internal void Advance(float dt)
    {
        if (state != PlayState.Playing || playableAsset == null) return;
        if (built != playableAsset) RebuildGraph();
        var length = playableAsset.Length;
        head += MathF.Max(0f, dt);
        if (head >= length)
        {
            switch (extrapolationMode)
            {
                case DirectorWrapMode.Loop when length > 0:
                    DeliverMarkers(length);
                    head %= length;
                    windowStart = 0f;
                    windowInclusive = true;
                    break;
                case DirectorWrapMode.None:
                    head = length;
                    DeliverMarkers(length);
                    ProcessClips();
                    Stop();
                    return;
                default:
                    head = length;
                    break;
            }
        }
        DeliverMarkers(head);
        ProcessClips();
    }

    void DeliverMarkers(float until)
    {
        var tracks = playableAsset!.tracks;
        for (var t = 0; t < tracks.Length; t++)
        {
            var track = tracks[t];
            if (track == null) continue;
            for (var m = 0; m < track.MarkerCount; m++)
            {
                var at = track.MarkerTime(m);
                var marker = track.Marker(m);
                var inWindow = at <= until && (at > windowStart || (windowInclusive && at == windowStart));
                var missed = retroactiveDue && at < windowStart && (marker.flags & NotificationFlags.Retroactive) != 0;
                if (!inWindow && !missed) continue;
                if ((marker.flags & NotificationFlags.TriggerOnce) != 0)
                {
                    if (delivered[t][m]) continue;
                    delivered[t][m] = true;
                }
                Notify(marker);
                if (state != PlayState.Playing || playableAsset == null) return;
            }
        }
        retroactiveDue = false;
        windowStart = until;
        windowInclusive = false;
    }

    void Notify(INotification marker)
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is INotificationReceiver receiver) receiver.OnNotify(this, marker);
    }

    void ProcessClips()
    {
        var tracks = playableAsset!.tracks;
        var at = head;
        for (var t = 0; t < tracks.Length && t < playables.Length; t++)
        {
            var track = tracks[t];
            if (track == null) continue;
            for (var c = 0; c < playables[t].Length; c++)
            {
                var (start, end) = track.ClipSpan(c);
                if (at >= start && (at < end || (at == end && end >= playableAsset.Length))) playables[t][c]?.ProcessFrame(this);
                if (state != PlayState.Playing) return;
            }
        }
    }
}
