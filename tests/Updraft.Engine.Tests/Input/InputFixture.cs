/*
 * Binds a scripted input source to a world's player input and records what the touch events
 * deliver. A test changes Source, calls Step so that the input is read, then looks at Events or at
 * the input's own state.
 */
namespace Updraft.Engine.Tests.Input;

/// <summary>A world reading a scripted source, with every finger event recorded in order.</summary>
sealed class InputFixture
{
    public const float FrameSeconds = 0.05f;

    public World World { get; } = new();

    public ScriptedInputSource Source { get; } = new();

    public PlayerInput Input { get; }

    public List<(string Event, TouchFinger Finger)> Events { get; } = [];

    public InputFixture()
    {
        Input = World.Input();
        Input.Source = Source;
        Input.Touch.FingerDown += f => Events.Add(("down", f));
        Input.Touch.FingerHeld += f => Events.Add(("held", f));
        Input.Touch.FingerUp += f => Events.Add(("up", f));
        Input.Touch.FingerSwipe += f => Events.Add(("swipe", f));
    }

    public void Step(int frames = 1)
    {
        // Each frame lasts 0.05 s, so Step(2) advances the world by 0.1 s.
        for (var i = 0; i < frames; i++) World.Step(FrameSeconds);
    }

    /// <summary>The recorded event names, then forgets them.</summary>
    public string TakeEvents()
    {
        var names = string.Join(" ", Events.Select(e => e.Event));
        Events.Clear();
        return names;
    }

    /// <summary>
    /// Throws when no such event has been recorded since the last TakeEvents.
    /// </summary>
    public TouchFinger Last(string eventName) => Events.Last(e => e.Event == eventName).Finger;
}
