using Updraft.Engine;

namespace Updraft.Framework.Animation;

/// <summary>Designer lists for entering a state, every frame in it, the end of each loop, and leaving it.</summary>
public sealed class StateBehaviorEvent : StateMachineBehaviour
{
    public SceneEvent onStateEnter = new();
    public SceneEvent onStateUpdate = new();
    public SceneEvent onStateAnimLoop = new();
    public SceneEvent onStateExit = new();
    public bool haveLooped;

    /// <inheritdoc/>
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => onStateEnter.Invoke();

    /// <inheritdoc/>
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        onStateUpdate.Invoke();
        if (StateLoop.Ends(stateInfo.normalizedTime, ref haveLooped)) onStateAnimLoop.Invoke();
    }

    /// <inheritdoc/>
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => onStateExit.Invoke();
}
