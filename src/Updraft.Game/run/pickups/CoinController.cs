/*
 * Pays out a coin on the plane's first touch and returns it to the pool when anything else hits
 * it. The base class's flag, cleared on enable, keeps one use from paying twice.
 */
using Updraft.Engine;
using Updraft.Framework.Core;

namespace Updraft.Game.Run;

/// <summary>A coin: adds to the run's coins when picked.</summary>
public sealed class CoinController : CollecteableBase, ICollecteable, IContentCheck
{
    const string Pick = "pick";
    static readonly AnimatorNeeds Needs = new([], [(Pick, AnimatorControllerParameterType.Bool)]);

    [Required]
    public CoinManager m_CoinManager = null!;

    /// <summary>Coins added per pick.</summary>
    public int coinEarned = 1;

    public void HitByAirPlane()
    {
        if (!FirstPick()) return;
        var manager = Manager;
        // Added before onCoinPick is raised, so its listeners run after the change.
        manager.actualRunCoin.ApplyChange(coinEarned);
        Detach();
        Animator.SetBool(Pick, true);
        manager.onCoinPick.Raise();
    }

    public void HitByOther() => ReturnTo(Manager.collecteablePoolManager);

    CoinManager Manager => m_CoinManager;

    /// <inheritdoc/>
    public IEnumerable<(string Field, string Expected, string Found)> CheckContent() => Needs.Faults(OwnAnimator, nameof(myAnimator), nameof(CoinController));
}
