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
}
