using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.App;

/// <summary>One step of a tutorial: its text, and what moves it on.</summary>
public sealed class InstructorStepPack
{
    [Required]
    public StringVariable text = null!;

    /// <summary>The step moves on when any of these is raised while it shows.</summary>
    public GameEvent?[] advanceOn = [];

    /// <summary>When above 0, the step moves on by itself after this many seconds of game time: a step of its own without events, or a fallback so a tutorial never waits for ever.</summary>
    public float afterSeconds;

    /// <summary>Fired as the step's text shows: what the step explains is laid out from here on, not before.</summary>
    public SceneEvent onStepShown = new();
}
