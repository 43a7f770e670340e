namespace Updraft.Engine;

/// <summary>
/// Authored logic placed on a state. Every animator plays its own copy of each behaviour on each state,
/// so fields belong to one state of one machine.
/// </summary>
public abstract class StateMachineBehaviour : DataAsset
{
    /// <summary>The step in which the machine enters the state, after the transition into it began.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>Every step of the machine while the state plays.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>The step in which the machine has left the state.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>The copy one machine plays; authored values are shared, state set later is its own.</summary>
    internal StateMachineBehaviour CreateInstance()
    {
        var copy = (StateMachineBehaviour)MemberwiseClone();
        copy.Copied();
        return copy;
    }

    /// <summary>Called on a machine's copy as it is made, as its animator binds: the place to make what the copy keeps for itself.</summary>
    protected virtual void Copied() { }
}
