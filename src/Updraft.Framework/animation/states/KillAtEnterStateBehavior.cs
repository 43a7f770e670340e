using Updraft.Engine;
using Updraft.Framework.Pooling;

namespace Updraft.Framework.Animation;

/// <summary>Entering its state gives the animated object back to its pool, or destroys it without one.</summary>
public sealed class KillAtEnterStateBehavior : StateMachineBehaviour
{
    public PoolManager? poolManager;

    /// <inheritdoc/>
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (poolManager == null) animator.World.Destroy(animator.SceneObject);
        else poolManager.ReturnObject(animator.SceneObject);
    }
}
