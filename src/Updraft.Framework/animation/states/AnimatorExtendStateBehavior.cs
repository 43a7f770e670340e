using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Animation;

/// <summary>Publishes the state machine in a fresh variable when its state is entered, for designer wiring.</summary>
public sealed class AnimatorExtendStateBehavior : StateMachineBehaviour
{
    public AnimatorStateInfo myAnimatorStateInfos;
    public int myLayerIndex;
    public Animator? myAnimator;
    public AnimatorVariable? variable;

    /// <inheritdoc/>
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        variable = new AnimatorVariable();
        variable.SetValue(animator);
        animator.World.Log.Detail(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Sets a trigger on the state machine the variable holds, if any.</summary>
    public void SetTrigger(string _name) => variable?.SetTrigger(_name);

    /// <summary>Kept for wiring; does nothing.</summary>
    public void SetBoolTrue(string _name) { }

    /// <summary>Kept for wiring; does nothing.</summary>
    public void SetBoolFalse(string _name) { }

    /// <summary>Kept for wiring; does nothing.</summary>
    public void SetStateNormalizedTime(float _time) { }
}
