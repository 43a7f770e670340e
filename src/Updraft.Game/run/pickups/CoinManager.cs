using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Framework.Pooling;

namespace Updraft.Game.Run;

/// <summary>What every coin shares.</summary>
public sealed class CoinManager : DataAsset
{
    [Required]
    public PoolManagerTransform collecteablePoolManager = null!;

    /// <summary>The counter coins add to: the run's coins.</summary>
    [Required]
    public IntVariable actualRunCoin = null!;

    [Required]
    public GameEvent onCoinPick = null!;
}
