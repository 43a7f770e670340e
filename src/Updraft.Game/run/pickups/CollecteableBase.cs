using Updraft.Engine;

namespace Updraft.Game.Run;

/// <summary>Base of the pickups: its own transform and state machine, and a fresh state machine each time it is handed out.</summary>
public abstract class CollecteableBase : Behaviour
{
    public Transform? myTransform;

    /// <summary>When empty, the state machine on the same object.</summary>
    public Animator? myAnimator;

    protected override void Awake()
    {
        myTransform = Transform;
        myAnimator ??= GetComponent<Animator>();
    }

    /// <summary>Back to the default state and parameters, each time the pickup leaves its pool.</summary>
    protected override void OnEnable() => myAnimator?.Rebind();

    /// <summary>A picked object no longer travels with its chunk.</summary>
    protected void Detach() => Own.SetParent(null, true);

    protected Transform Own => myTransform ?? Transform;

    protected Animator Animator => myAnimator ?? throw MissingReference.For(this, nameof(myAnimator));
}
