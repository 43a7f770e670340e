using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Animation;

/// <summary>While its state plays, each change of a variable invokes a list and sets the trigger named like the variable.</summary>
public sealed class ChangeableVariableListernerStateBehavior : StateMachineBehaviour
{
    public ChangeableVariable? variable;
    public SceneEvent onVariableChange = new();

    /// <summary>The listener added on entry and removed on exit.</summary>
    public Action? handler;

    // Every machine's copy has its own, made as its animator binds.
    StateListening? listening;
    Action? onChange;

    /// <inheritdoc/>
    protected override void Copied()
    {
        listening = new();
        onChange = OnChange;
    }

    /// <inheritdoc/>
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        handler = listening!.Start(variable, animator, layerIndex, onChange!);

    /// <inheritdoc/>
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        listening?.Stop();
        handler = null;
    }

    void OnChange()
    {
        onVariableChange.Invoke();
        if (variable != null) listening?.Animator?.SetTrigger(variable.Name);
    }
}
