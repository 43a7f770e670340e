namespace Updraft.Engine;

/// <summary>One independent state machine of a controller.</summary>
public sealed class AnimatorControllerLayer
{
    public string name = "Base Layer";
    [Required]
    public AnimatorState[] states = [];
    /// <summary>The state entered on rebind; empty for the first state.</summary>
    public string defaultState = "";
    /// <summary>Transitions tested from whatever state is playing, before the state's own.</summary>
    [Required]
    public AnimatorStateTransition[] anyStateTransitions = [];
}
