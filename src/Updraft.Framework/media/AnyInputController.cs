using Updraft.Engine;

namespace Updraft.Framework.Media;

/// <summary>
/// Fires its response on the frame the player presses any key or gamepad button, clicks, touches or
/// starts a swipe: for screens that wait for the player, whatever they play with.
/// </summary>
public sealed class AnyInputController : Behaviour
{
    /// <summary>Keys that do something of their own everywhere (full screen, mute) and so answer nothing here.</summary>
    public KeyCode[] ignoredKeys = [];

    public SceneEvent response = new();

    bool fingerDown;

    /// <summary>Notes every finger that goes down while enabled.</summary>
    public AnyInputController() => WhileEnabled(EnabledBinding.Of(() => World.Input().Touch, (Action<TouchFinger>)OnFingerDown,
        static (touch, h) => touch.FingerDown += h, static (touch, h) => touch.FingerDown -= h));

    void OnFingerDown(TouchFinger finger) => fingerDown = true;

    /// <inheritdoc/>
    protected override void OnEnable() => fingerDown = false;

    /// <inheritdoc/>
    protected override void Update()
    {
        var answered = fingerDown || World.Input().Keys.AnyPressed(ignoredKeys);
        fingerDown = false;
        if (answered) response.Invoke();
    }
}
