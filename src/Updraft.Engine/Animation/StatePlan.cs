namespace Updraft.Engine;

/// <summary>A state with its names hashed and its speed parameter and transitions resolved.</summary>
sealed class StatePlan(AnimatorState state, int fullPathHash, int speedParameter)
{
    public AnimatorState State { get; } = state;

    public int ShortNameHash { get; } = Animator.StringToHash(state.name);

    public int FullPathHash { get; } = fullPathHash;

    /// <summary>Index of the float parameter that multiplies the speed, or -1.</summary>
    public int SpeedParameter { get; } = speedParameter;

    public TransitionPlan[] Transitions { get; set; } = [];

    /// <summary>
    /// Whether every way out of the state (its transitions and the layer's any-state ones) waits on parameters alone,
    /// none on an exit time: then what the last look found holds until a parameter is written.
    /// </summary>
    public bool LeftByParametersOnly { get; set; }
}
