namespace Updraft.Engine;

/// <summary>A named state of a layer: the clip it plays, how fast, and where it may go next.</summary>
public sealed class AnimatorState
{
    public string name = "";
    public AnimationClip? clip;
    public float speed = 1f;
    /// <summary>A float parameter that multiplies <see cref="speed"/>; empty for none.</summary>
    public string speedParameter = "";
    /// <summary>Whether the state repeats; a state also loops when its clip does.</summary>
    public bool loop;
    [Required]
    public StateMachineBehaviour[] behaviours = [];
    [Required]
    public AnimatorStateTransition[] transitions = [];
}
