namespace Updraft.Engine;

/// <summary>
/// A jump to another state of the same layer, taken when all conditions hold and, with
/// <see cref="hasExitTime"/>, once the current state's normalised time reaches <see cref="exitTime"/>.
/// </summary>
public sealed class AnimatorStateTransition
{
    public string destinationState = "";
    [Required]
    public AnimatorCondition[] conditions = [];
    public bool hasExitTime;
    /// <summary>Normalised time of the source state; below 1 in a looping state it is met once per loop.</summary>
    public float exitTime = 1f;
    /// <summary>For transitions from any state: whether it may restart the state that is already playing.</summary>
    public bool canTransitionToSelf;
}
