using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Animation;

/// <summary>While its state plays, each change of a text variable sets the trigger it names.</summary>
public sealed class TriggerListenerStateBehavior : StateMachineBehaviour
{
    public StringVariable? actualTrigger;

    /// <summary>The listener added on entry and removed on exit.</summary>
    public Action? handler;

    // Made on first entry, so every machine's copy of the behaviour has its own.
    StateListening? listening;
    Action? onChange;

    /// <inheritdoc/>
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        handler = (listening ??= new()).Start(actualTrigger, animator, layerIndex, onChange ??= OnChange);

    /// <inheritdoc/>
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => listening?.Stop();

    void OnChange()
    {
        if (actualTrigger?.Value is { } trigger) listening?.Animator?.SetTrigger(trigger);
    }
}
