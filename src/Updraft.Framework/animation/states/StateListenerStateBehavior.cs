using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Animation;

/// <summary>While its state plays, each change of a text variable plays the state it names.</summary>
public sealed class StateListenerStateBehavior : StateMachineBehaviour
{
    public StringVariable? actualState;

    /// <summary>The listener added on entry and removed on exit.</summary>
    public Action? handler;

    // Made on first entry, so every machine's copy of the behaviour has its own.
    StateListening? listening;
    Action? onChange;

    /// <inheritdoc/>
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        handler = (listening ??= new()).Start(actualState, animator, layerIndex, onChange ??= OnChange);

    /// <inheritdoc/>
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => listening?.Stop();

    void OnChange()
    {
        if (actualState?.Value is { } state) listening?.Animator?.Play(state, listening!.Layer);
    }
}
