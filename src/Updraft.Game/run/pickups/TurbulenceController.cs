using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Run;

/// <summary>Turbulence: only signals; what it does to the game is wired on its event.</summary>
public sealed class TurbulenceController : CollecteableBase, ICollecteable, IContentCheck
{
    const string Pick = "pick";
    const string Speed = "speedMult";
    static readonly AnimatorNeeds Needs = new([], [(Speed, AnimatorControllerParameterType.Float), (Pick, AnimatorControllerParameterType.Trigger)]);

    [Required]
    public TurbulenceManager m_TurbulenceManager = null!;

    public void HitByAirPlane()
    {
        if (!FirstPick()) return;
        var manager = Manager;
        var duration = manager.turbulenceDuration;
        // At this speed a one-second animation lasts the whole effect.
        Animator.SetFloat(Speed, 1f / duration.Value);
        Animator.SetTrigger(Pick);
        Detach();
        manager.onTurbulencePick.Raise();
    }

    public void HitByOther() => ReturnTo(Manager.collecteablePool);

    TurbulenceManager Manager => m_TurbulenceManager;

    /// <inheritdoc/>
    public IEnumerable<(string Field, string Expected, string Found)> CheckContent() => Needs.Faults(OwnAnimator, nameof(myAnimator), nameof(TurbulenceController));
}
