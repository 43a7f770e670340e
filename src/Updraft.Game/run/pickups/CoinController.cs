/*
 * Pays out a coin at the plane's first touch only, using the picked flag kept by CollecteableBase,
 * then leaves it in place to play its pick state. Counter, pool and event all come from the shared
 * CoinManager.
 */
using Updraft.Framework.Core;

namespace Updraft.Game.Run;

/// <summary>A coin: adds to the run's coins when picked.</summary>
public sealed class CoinController : CollecteableBase, ICollecteable
{
    public CoinManager? m_CoinManager;

    /// <summary>Coins added per pick.</summary>
    public int coinEarned = 1;

    public void HitByAirPlane()
    {
        if (!FirstPick()) return;
        var manager = Manager;
        (manager.actualRunCoin ?? throw Required.Missing(manager, nameof(manager.actualRunCoin))).ApplyChange(coinEarned);
        Detach();
        Animator.SetBool("pick", true);
        (manager.onCoinPick ?? throw Required.Missing(manager, nameof(manager.onCoinPick))).Raise();
    }

    /// <summary>
    /// Picked and missed coins both end here; OnEnable makes them pickable again.
    /// </summary>
    public void HitByOther() => ReturnTo(Manager.collecteablePoolManager, Manager, nameof(CoinManager.collecteablePoolManager));

    CoinManager Manager => m_CoinManager ?? throw Required.Missing(this, nameof(m_CoinManager));
}
