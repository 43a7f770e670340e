using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Animation;

/// <summary>Publishes the seconds spent in its state, completed loops included, every frame.</summary>
public sealed class CountdownStateBehavior : StateMachineBehaviour
{
    public FloatVariable? countdown;

    /// <inheritdoc/>
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        countdown?.SetValue(stateInfo.normalizedTime * stateInfo.length);
}
