/*
 * Costs the run one multiplier step at the plane's first touch; any other hit pools the oil,
 * signalling a pass if it was untouched.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Run;

/// <summary>Oil: lowers the run multiplier (never below 1) and splashes the screen.</summary>
public sealed class OilController : CollecteableBase, ICollecteable, IContentCheck
{
    const string Pick = "pick";
    static readonly AnimatorNeeds Needs = new([], [(Pick, AnimatorControllerParameterType.Trigger)]);

    [Required]
    public OilManager m_OilManager = null!;

    public void HitByAirPlane()
    {
        if (!FirstPick()) return;
        var manager = Manager;
        var multiplier = manager.actualRunMultiplier;
        // A multiplier of 3 drops to 2 and 1 stays 1; either way the pick plays and raises its
        // event.
        if (multiplier.Value > 1) multiplier.ApplyChange(-1);
        Animator.SetTrigger(Pick);
        Detach();
        manager.onOilPick.Raise();
    }

    public void HitByOther()
    {
        var manager = Manager;
        // Checked before the return to the pool, since the next OnEnable clears the flag.
        if (!Picked) manager.onOilPass?.Raise();
        ReturnTo(manager.collecteablePool);
    }

    OilManager Manager => m_OilManager;

    /// <inheritdoc/>
    public IEnumerable<(string Field, string Expected, string Found)> CheckContent() => Needs.Faults(OwnAnimator, nameof(myAnimator), nameof(OilController));
}
