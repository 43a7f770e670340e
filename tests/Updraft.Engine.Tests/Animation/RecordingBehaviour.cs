using Updraft.Engine;

namespace Updraft.Engine.Tests.Animation;

/// <summary>Records the moments it is called at, with the state and layer it was given.</summary>
public sealed class RecordingBehaviour : StateMachineBehaviour
{
    public List<string> moments = [];
    public int lastLayer = -1;
    public AnimatorStateInfo lastInfo;
    public Animator? lastAnimator;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Record("enter", animator, stateInfo, layerIndex);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Record("update", animator, stateInfo, layerIndex);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Record("exit", animator, stateInfo, layerIndex);

    void Record(string moment, Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // A fresh list on first use, so that a copy never writes into the authored asset's list.
        if (lastAnimator == null) moments = [];
        moments.Add(moment);
        lastAnimator = animator;
        lastInfo = stateInfo;
        lastLayer = layerIndex;
    }
}
