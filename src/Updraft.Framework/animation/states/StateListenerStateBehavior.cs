using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Animation;

/// <summary>While its state plays, each change of a text variable plays the state it names.</summary>
public sealed class StateListenerStateBehavior : StateMachineBehaviour
{
    public StringVariable? actualState;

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
        handler = listening!.Start(actualState, animator, layerIndex, onChange!);

    /// <inheritdoc/>
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => listening?.Stop();

    void OnChange()
    {
        if (actualState?.Value is { } state) listening?.Animator?.Play(state, listening!.Layer);
    }
}
