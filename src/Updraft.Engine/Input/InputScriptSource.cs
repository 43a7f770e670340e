using System.Numerics;

namespace Updraft.Engine;

/// <summary>
/// Plays an input script into the world: each event on its frame, a press's release and a click's
/// button-up on the next, a swipe's drag and lift on the two after. Clicks scale from the 1280x720
/// reference to <see cref="ScreenSize"/>.
/// </summary>
public sealed class InputScriptSource : IInputSource
{
    const int SwipeFinger = 1;
    const float SwipePixels = 120f;

    readonly World world;
    readonly IReadOnlyList<InputScriptEvent> events;
    readonly ScriptedInputSource input = new();
    readonly List<FollowUp> following = [];
    int next;

    /// <summary>
    /// Plays <paramref name="script"/> into <paramref name="world"/>, counting frames from the world's next one.
    /// </summary>
    public InputScriptSource(World world, InputScript script)
    {
        this.world = world;
        events = script.Events;
        input.ScreenSize = InputScript.ReferenceSize;
    }

    public Vector2 ScreenSize
    {
        get => input.ScreenSize;
        set => input.ScreenSize = value;
    }

    /// <inheritdoc/>
    public void FitScreen(Vector2 size) => ScreenSize = size;

    /// <summary>No event is left to play.</summary>
    public bool Finished => next >= events.Count && following.Count == 0;

    /// <inheritdoc/>
    public void Poll(InputFrame frame)
    {
        var now = world.Time.frameCount;
        PlayFollowing(now);
        while (next < events.Count && events[next].Frame <= now) Play(events[next++], now);
        input.Poll(frame);
    }

    void Play(InputScriptEvent e, long now)
    {
        switch (e.Action)
        {
            case InputScriptAction.Press:
                input.PressKey(e.Key);
                following.Add(new FollowUp(now + 1, Step.KeyUp, e));
                break;
            case InputScriptAction.Down:
                input.PressKey(e.Key);
                break;
            case InputScriptAction.Up:
                input.ReleaseKey(e.Key);
                break;
            case InputScriptAction.Click:
                input.PressMouse(OnScreen(e.Point));
                following.Add(new FollowUp(now + 1, Step.ButtonUp, e));
                break;
            case InputScriptAction.Type:
                input.TypeText(e.Text ?? "");
                break;
            case InputScriptAction.Swipe:
                input.PressTouch(SwipeFinger, Centre);
                following.Add(new FollowUp(now + 1, Step.Drag, e));
                break;
        }
    }

    // The later steps of presses, clicks and swipes that began on earlier frames.
    void PlayFollowing(long now)
    {
        for (var i = following.Count - 1; i >= 0; i--)
        {
            var (frame, step, e) = following[i];
            if (frame > now) continue;
            following.RemoveAt(i);
            switch (step)
            {
                case Step.KeyUp: input.ReleaseKey(e.Key); break;
                case Step.ButtonUp: input.ReleaseMouse(); break;
                case Step.Drag:
                    input.MoveTouch(SwipeFinger, Centre + e.Direction * SwipePixels * ScreenSize.Y / InputScript.ReferenceSize.Y);
                    following.Add(new FollowUp(now + 1, Step.Lift, e));
                    break;
                case Step.Lift: input.ReleaseTouch(SwipeFinger); break;
            }
        }
    }

    Vector2 Centre => ScreenSize / 2f;

    // Script positions are from the top-left of the reference window; the world's are from the bottom-left.
    Vector2 OnScreen(Vector2 point)
    {
        var scale = ScreenSize / InputScript.ReferenceSize;
        return new Vector2(point.X * scale.X, (InputScript.ReferenceSize.Y - point.Y) * scale.Y);
    }

    enum Step { KeyUp, ButtonUp, Drag, Lift }

    readonly record struct FollowUp(long Frame, Step Step, InputScriptEvent Event);
}
