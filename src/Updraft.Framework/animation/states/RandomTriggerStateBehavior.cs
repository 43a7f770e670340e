using Updraft.Engine;

namespace Updraft.Framework.Animation;

/// <summary>Near the end of each loop of its state, sets a trigger with a given chance.</summary>
public sealed class RandomTriggerStateBehavior : StateMachineBehaviour
{
    public bool haveLooped;
    public float chance;
    public string triggerName = "";

    /// <inheritdoc/>
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (StateLoop.Ends(stateInfo.normalizedTime, ref haveLooped) && chance > animator.World.Random.Value()) animator.SetTrigger(triggerName);
    }
}
