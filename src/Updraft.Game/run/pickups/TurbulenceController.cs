using Updraft.Framework.Core;

namespace Updraft.Game.Run;

/// <summary>Turbulence: only signals; what it does to the game is wired on its event.</summary>
public sealed class TurbulenceController : CollecteableBase, ICollecteable
{
    public TurbulenceManager? m_TurbulenceManager;

    public void HitByAirPlane()
    {
        if (!FirstPick()) return;
        var manager = Manager;
        var duration = manager.turbulenceDuration ?? throw Required.Missing(manager, nameof(manager.turbulenceDuration));
        // At this speed a one-second animation lasts the whole effect.
        Animator.SetFloat("speedMult", 1f / duration.Value);
        Animator.SetTrigger("pick");
        Detach();
        (manager.onTurbulencePick ?? throw Required.Missing(manager, nameof(manager.onTurbulencePick))).Raise();
    }

    public void HitByOther() => ReturnTo(Manager.collecteablePool, Manager, nameof(TurbulenceManager.collecteablePool));

    TurbulenceManager Manager => m_TurbulenceManager ?? throw Required.Missing(this, nameof(m_TurbulenceManager));
}
