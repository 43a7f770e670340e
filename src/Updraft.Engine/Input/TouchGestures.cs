using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Turns touch points and the left mouse button into fingers and raises, each frame: finger down for
/// new fingers, finger held for every finger touching, then finger up and, after a far and quick
/// enough move, swipe for the fingers just lifted.
/// </summary>
public sealed class TouchGestures
{
    readonly Log log;
    // Room for ten fingers, their tracks made up front, so a touch never allocates.
    const int Reserved = 10;
    readonly List<FingerTrack> tracks = new(Reserved);
    readonly Stack<FingerTrack> freeTracks = new(Enumerable.Range(0, Reserved).Select(_ => new FingerTrack()));
    readonly List<TouchFinger> fingers = new(Reserved);

    internal TouchGestures(Log log) => this.log = log;

    /// <summary>The shortest scaled move that counts as a swipe.</summary>
    public float SwipeMinimumScaledDistance { get; set; } = 50f;

    /// <summary>The longest touch, in seconds, that still counts as a swipe.</summary>
    public float SwipeMaximumSeconds { get; set; } = 0.5f;

    /// <summary>Marks the fingers that go down on the user interface (<see cref="TouchFinger.StartedOverInterface"/>); none: no finger is.</summary>
    public IInterfaceHitTest? InterfaceHitTest { get; set; }

    /// <summary>The fingers touching the screen in this frame.</summary>
    public IReadOnlyList<TouchFinger> Fingers => fingers;

    public event Action<TouchFinger>? FingerDown;

    /// <summary>Every frame while a finger touches, including the frame it went down.</summary>
    public event Action<TouchFinger>? FingerHeld;

    public event Action<TouchFinger>? FingerUp;

    /// <summary>On release, after a move of at least <see cref="SwipeMinimumScaledDistance"/> within <see cref="SwipeMaximumSeconds"/>.</summary>
    public event Action<TouchFinger>? FingerSwipe;

    internal void Update(InputFrame frame, float dt)
    {
        foreach (var track in tracks) track.Seen = false;
        FollowFrame(frame, dt);

        fingers.Clear();
        foreach (var track in tracks)
        {
            if (!track.Seen) continue;
            fingers.Add(track.Finger);
            if (track.IsNew) Raise(FingerDown, track.Finger);
        }
        foreach (var finger in fingers) Raise(FingerHeld, finger);
        LiftUnseen();
    }

    /// <summary>Forgets every finger, then takes the frame's touches (or its held mouse) as fingers already down, of age 0.</summary>
    internal void ResetTo(InputFrame frame)
    {
        foreach (var track in tracks) freeTracks.Push(track);
        tracks.Clear();
        fingers.Clear();
        FollowFrame(frame, 0f);
        foreach (var track in tracks)
        {
            track.IsNew = false;
            fingers.Add(track.Finger);
        }
    }

    /// <summary>A whole finger in one frame: down at <paramref name="start"/>, held and lifted at <paramref name="end"/>, then a swipe.</summary>
    internal void PlaySyntheticSwipe(Vector2 start, Vector2 end, float scale)
    {
        var down = new TouchFinger(TouchFinger.KeyboardIndex, start, start, start, 0f, UsableScale(scale));
        var moved = down with { ScreenPosition = end };
        Raise(FingerDown, down);
        Raise(FingerHeld, moved);
        Raise(FingerUp, moved);
        Raise(FingerSwipe, moved);
    }

    void FollowFrame(InputFrame frame, float dt)
    {
        var scale = UsableScale(frame.ScaleFactor);
        // Touch screens also report their first touch as the mouse; follow one or the other.
        var touches = frame.Touches;
        if (touches.Count > 0)
            for (var i = 0; i < touches.Count; i++) Follow(touches[i].Id, touches[i].Position, dt, scale);
        else if (frame.MouseDown)
            Follow(TouchFinger.MouseIndex, frame.MousePosition, dt, scale);
    }

    void Follow(int index, Vector2 position, float dt, float scale)
    {
        foreach (var track in tracks)
        {
            if (track.Finger.Index != index || track.Seen) continue;
            var f = track.Finger;
            track.Finger = f with { LastScreenPosition = f.ScreenPosition, ScreenPosition = position, Age = f.Age + dt, ScaleFactor = scale };
            track.Seen = true;
            track.IsNew = false;
            return;
        }
        var added = freeTracks.Count > 0 ? freeTracks.Pop() : new FingerTrack();
        added.Finger = new TouchFinger(index, position, position, position, 0f, scale)
        {
            StartedOverInterface = InterfaceHitTest?.IsOverInterface(position) ?? false,
        };
        added.Seen = true;
        added.IsNew = true;
        tracks.Add(added);
    }

    void LiftUnseen()
    {
        var kept = 0;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (track.Seen)
            {
                tracks[kept++] = track;
                continue;
            }
            var lifted = track.Finger with { LastScreenPosition = track.Finger.ScreenPosition };
            Raise(FingerUp, lifted);
            if (IsSwipe(lifted)) Raise(FingerSwipe, lifted);
            freeTracks.Push(track);
        }
        tracks.RemoveRange(kept, tracks.Count - kept);
    }

    /// <summary>A source that knows no scale (0, negative or NaN) means one pixel per unit.</summary>
    static float UsableScale(float scale) => scale > 0f ? scale : 1f;

    bool IsSwipe(TouchFinger finger) =>
        finger.Age <= SwipeMaximumSeconds && PortableVector.Length(finger.SwipeScaledDelta) >= SwipeMinimumScaledDistance;

    void Raise(Action<TouchFinger>? handlers, TouchFinger finger)
    {
        if (handlers == null) return;
        try
        {
            handlers(finger);
        }
        catch (Exception e)
        {
            log.Error($"Finger {finger.Index} handler: {e.GetType().Name}: {e.Message}");
        }
    }
}
