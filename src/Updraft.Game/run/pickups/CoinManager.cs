using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Framework.Pooling;

namespace Updraft.Game.Run;

/// <summary>What every coin shares.</summary>
public sealed class CoinManager : DataAsset
{
    public PoolManagerTransform? collecteablePoolManager;

    /// <summary>The counter coins add to: the run's coins.</summary>
    public IntVariable? actualRunCoin;

    public GameEvent? onCoinPick;
}
