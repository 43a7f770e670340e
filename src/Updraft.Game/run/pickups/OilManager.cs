using Updraft.Engine;
using Updraft.Framework.Core;
using Updraft.Framework.Pooling;

namespace Updraft.Game.Run;

/// <summary>What every oil pickup and the splash overlay share.</summary>
public sealed class OilManager : DataAsset
{
    [Required]
    public PoolManagerTransform collecteablePool = null!;

    /// <summary>The multiplier oil lowers: the run's.</summary>
    [Required]
    public IntVariable actualRunMultiplier = null!;

    /// <summary>Seconds the splash lasts on screen.</summary>
    [Required]
    public FloatVariable oilSplashDuration = null!;

    [Required]
    public GameEvent onOilPick = null!;

    /// <summary>Raised when an oil the plane did not touch meets the back wall: the plane flew around it. May be empty.</summary>
    public GameEvent? onOilPass;

    [Required]
    public GameEvent onOilSplashFinish = null!;
}
