using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Run;

/// <summary>Turbulence: only signals; what it does to the game is wired on its event.</summary>
public sealed class TurbulenceController : CollecteableBase, ICollecteable
{
    [Required]
    public TurbulenceManager m_TurbulenceManager = null!;

    public void HitByAirPlane()
    {
        if (!FirstPick()) return;
        var manager = Manager;
        var duration = manager.turbulenceDuration;
        // At this speed a one-second animation lasts the whole effect.
        Animator.SetFloat("speedMult", 1f / duration.Value);
        Animator.SetTrigger("pick");
        Detach();
        manager.onTurbulencePick.Raise();
    }

    public void HitByOther() => ReturnTo(Manager.collecteablePool);

    TurbulenceManager Manager => m_TurbulenceManager;
}
