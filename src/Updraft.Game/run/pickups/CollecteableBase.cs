using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Framework.Pooling;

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

    bool picked;

    /// <summary>Back to the default state and parameters, and pickable again, each time the pickup leaves its pool.</summary>
    protected override void OnEnable()
    {
        picked = false;
        myAnimator?.Rebind();
    }

    /// <summary>
    /// True for the plane's first touch since the pickup left its pool. A picked object stays where it was
    /// while its pick plays, so the plane can leave it and fly into it again; only the first touch counts.
    /// </summary>
    protected bool FirstPick()
    {
        if (picked) return false;
        picked = true;
        return true;
    }

    /// <summary>Whether the plane has touched it since it left its pool.</summary>
    protected bool Picked => picked;

    /// <summary>A picked object no longer travels with its chunk.</summary>
    protected void Detach() => Own.SetParent(null, true);

    /// <summary>Hands the pickup back to its manager's pool.</summary>
    protected void ReturnTo(PoolManagerTransform pool) => pool.ReturnObject(Own);

    protected Transform Own => myTransform ?? Transform;

    protected Animator Animator => myAnimator ??= RequireComponent<Animator>();

    /// <summary>The state machine the pickup will play, for the content check: the one set, else the one on its object.</summary>
    protected Animator? OwnAnimator => myAnimator ?? GetComponent<Animator>();
}
