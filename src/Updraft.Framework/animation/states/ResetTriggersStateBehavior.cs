using Updraft.Engine;

namespace Updraft.Framework.Animation;

/// <summary>Clears the listed triggers when its state is entered, so a trigger set early cannot fire late.</summary>
public sealed class ResetTriggersStateBehavior : StateMachineBehaviour
{
    public string[] triggersName = [];

    /// <summary>The name hashes of <see cref="triggersName"/>, in the same order; worked out on first entry unless authored.</summary>
    public int[] triggersId = [];

    /// <inheritdoc/>
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (triggersName.Length > 0 && triggersId.Length != triggersName.Length)
            triggersId = Array.ConvertAll(triggersName, Animator.StringToHash);
        foreach (var id in triggersId) animator.ResetTrigger(id);
    }
}
