using Updraft.Engine;
using Updraft.Framework.Pooling;

namespace Updraft.Framework.Animation;

/// <summary>Placed on the state that follows a pick: entering it gives the animated object back to its pool.</summary>
public sealed class ReturnCollecteableToPool : StateMachineBehaviour
{
    /// <summary>When empty, the object is destroyed instead.</summary>
    public PoolManagerTransform? poolManager;

    /// <inheritdoc/>
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (poolManager == null) animator.World.Destroy(animator.SceneObject);
        else poolManager.ReturnObject(animator.Transform);
    }
}
