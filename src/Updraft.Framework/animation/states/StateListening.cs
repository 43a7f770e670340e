using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Framework.Animation;

/// <summary>
/// A state behaviour's listener on one variable from state entry to exit, remembering the machine and
/// layer it acts on. The owner passes a cached handler, so entering a state again allocates nothing.
/// </summary>
sealed class StateListening
{
    ChangeableVariable? listenedTo;
    Action? handler;

    public Animator? Animator { get; private set; }
    public int Layer { get; private set; }

    public Action? Start(ChangeableVariable? variable, Animator animator, int layer, Action onChange)
    {
        Stop();
        Animator = animator;
        Layer = layer;
        if (variable == null) return null;
        listenedTo = variable;
        handler = onChange;
        variable.onChange.AddListener(onChange);
        return handler;
    }

    public void Stop()
    {
        if (listenedTo != null && handler != null) listenedTo.onChange.RemoveListener(handler);
        listenedTo = null;
        Animator = null;
    }
}
